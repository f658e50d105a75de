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
        BindSwitch(meetOwnBattlesToggle, meetOwnBattles, SetMeetOwnBattles);
    }

    public void SetMeetOwnBattles(bool on)
    {
        meetOwnBattles = on;
        StoreSwitch(meetOwnBattlesToggle, Key.SettingMeetOwnBattles, on);
    }

    // The settings' on/off switches: shown without firing, one handler bound; a change clicks, shows and is stored as 0 or 1.
    private static void BindSwitch(Toggle? toggle, bool on, Action<bool> handler)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(handler);
    }

    private void StoreSwitch(Toggle? toggle, string key, bool on)
    {
        AudioManager.Instance.PlayClickAudio();
        toggle?.SetIsOnWithoutNotify(on);
        App.Store.SetInt(key, on ? 1 : 0);
    }
}
