namespace OrbitDuel.Engine;

// Control from handles. Nested tweens are driven by their sequence, so handles skip them (see Free).
internal abstract partial class TweenCore
{
    internal void Play()
    {
        if (Backwards) PlayBackwards();
        else PlayForward();
    }

    internal void Pause() => Playing = false;

    /// <summary>Plays towards the end from where it stands; nothing when already at the end.</summary>
    internal void PlayForward()
    {
        Backwards = false;
        if (Position >= Full && Started) { Playing = false; return; }
        Playing = true;
    }

    /// <summary>Plays towards the start from where it stands; nothing when already at the start.</summary>
    internal void PlayBackwards()
    {
        Backwards = true;
        Playing = Position > 0f;
    }

    internal void Restart(bool includeDelay)
    {
        if (Started) Seek(0f, forward: false, fire: false);
        if (!Alive) return;
        DelayElapsed = includeDelay ? 0f : Delay;
        Backwards = false;
        Playing = true;
    }

    /// <summary>Back to the start value without playing; fires the rewind callback when it moved.</summary>
    internal void Rewind(bool includeDelay)
    {
        var moved = Position > 0f;
        if (Started) Seek(0f, forward: false, fire: false);
        if (!Alive) return;
        DelayElapsed = includeDelay ? 0f : Delay;
        Playing = false;
        Backwards = false;
        if (moved) Fire(ref OnRewind, "OnRewind");
    }

    /// <summary>Jumps to the end value and completes; an endless tween ends its current loop and stops looping.</summary>
    internal void Complete()
    {
        if (Loops < 0 && Length > 0f) Loops = (int)(Position / Length) + 1;
        var end = Full;
        if (Position >= end && Started && !Playing) return;
        DelayElapsed = Delay;
        Seek(end, forward: true, fire: true);
        if (!Alive) return;
        Backwards = false;
        Playing = false;
        Fire(ref OnComplete, "OnComplete");
        if (Alive && AutoKill && !Playing) Kill();
    }

    /// <summary>Moves to body time <paramref name="seconds"/> (sequence callbacks crossed fire); paused unless asked to play.</summary>
    internal void Goto(float seconds, bool andPlay)
    {
        var full = Full;
        if (seconds < 0f) seconds = 0f;
        if (seconds > full) seconds = full;
        DelayElapsed = Delay;
        Seek(seconds, forward: seconds >= Position, fire: true);
        if (!Alive) return;
        Fire(ref OnUpdate, "OnUpdate");
        if (!Alive) return;
        Playing = andPlay && (Backwards ? Position > 0f : Position < full);
    }

    internal void Kill()
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Version++;
        Fire(ref OnKill, "OnKill");
        KillNested();
    }

    protected virtual void KillNested() { }
}
