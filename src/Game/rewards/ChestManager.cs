using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The row of chest slots on the home screen and everything that happens to a chest.</summary>
public sealed class ChestManager : Singleton<ChestManager>
{
    /// <summary>The slots in screen order; set in the scene as the initial list, then replaced by the stored one.</summary>
    public List<ChestData> chestData = new();

    /// <summary>Some slot is counting down.</summary>
    public bool isHaveCountDown;

    public int countDownPosition;
    public float countDownTimer;

    /// <summary>The slot row: child i shows slot i.</summary>
    public Node? chestContent;

    public List<ChestData> ChestData => chestData;

    public void GetChest(ChestType type) { } // filled by bflow

    public void InitChestData() { } // filled by bflow

    public void LoadChestData() { } // filled by bflow

    public void SaveChestData() { } // filled by bflow
}
