using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The setting that lets the player's own battles and friends' ghosts be drawn as rivals, in a key of its own.
public sealed partial class SetUpManager
{
    /// <summary>A random rival may be one of the player's kept battles; off unless the player turns it on.</summary>
    public bool meetOwnBattles;

    /// <summary>The settings dialog's switch for it (absent in a bare scene).</summary>
    public Toggle? meetOwnBattlesToggle;

    public void InitMeetOwnBattles()
    {
        meetOwnBattles = App.Store.GetInt(Key.SettingMeetOwnBattles, 0) == 1;
        if (meetOwnBattlesToggle == null) return;
        meetOwnBattlesToggle.SetIsOnWithoutNotify(meetOwnBattles);
        meetOwnBattlesToggle.OnValueChanged.RemoveAllListeners();
        meetOwnBattlesToggle.OnValueChanged.AddListener(SetMeetOwnBattles);
    }

    public void SetMeetOwnBattles(bool on)
    {
        AudioManager.Instance.PlayClickAudio();
        meetOwnBattles = on;
        if (meetOwnBattlesToggle != null) meetOwnBattlesToggle.SetIsOnWithoutNotify(on);
        App.Store.SetInt(Key.SettingMeetOwnBattles, on ? 1 : 0);
    }
}
