namespace OrbitDuel.Game;

/// <summary>
/// One rewarded ad from its show to its close, so that each report counts for the ad that sent it: a reward
/// report that comes after its ad closed pays that ad (never the next one), and pays at most once.
/// </summary>
public sealed class RewardedShow
{
    public RewardedShow(RewardAdType type) => Type = type;

    /// <summary>What this ad pays for.</summary>
    public RewardAdType Type { get; }

    // Set under the lock of this object: the reward report comes on the ad network's thread, the close on the main thread.
    internal bool earned;
    internal bool closed;
    internal bool paid;

    /// <summary>The reward report came; true when the ad had already closed unpaid, so the reward is still owed.</summary>
    internal bool Earn()
    {
        lock (this)
        {
            earned = true;
            return closed && !paid;
        }
    }

    /// <summary>The ad closed (or could not be shown); true when its reward was earned and is to be paid now.</summary>
    internal bool Close()
    {
        lock (this)
        {
            closed = true;
            return TakePayment();
        }
    }

    /// <summary>True once, for an earned reward not yet paid.</summary>
    internal bool TakePayment()
    {
        lock (this)
        {
            if (!earned || paid) return false;
            paid = true;
            return true;
        }
    }

    internal bool IsClosed
    {
        get
        {
            lock (this) return closed;
        }
    }
}
