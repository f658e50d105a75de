namespace OrbitDuel.Game;

/// <summary>One day of the seven-day check-in; stored, fields in this order.</summary>
public sealed class SignInDetailsData
{
    /// <summary>Carried from the template; not used by the logic.</summary>
    public string dayMessage = "";

    public SignInRewardType type;

    /// <summary>Gold coins of the day.</summary>
    public int num;

    /// <summary>Claimed in the current cycle.</summary>
    public bool isReceived;
}
