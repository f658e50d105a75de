using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The setting of the pause on focus loss, stored in a key of its own and written at once.
public sealed partial class SetUpManager
{
    /// <summary>A battle pauses when the window loses the focus.</summary>
    public bool pauseOnFocusLoss = true;

    /// <summary>The settings dialog's switch for it (absent in a bare scene).</summary>
    public Toggle? pauseOnFocusToggle;

    public void InitPauseOnFocusLoss()
    {
        // Anything but a stored 0 keeps the default, on.
        pauseOnFocusLoss = App.Store.GetInt(Key.SettingPauseOnFocusLoss, 1) != 0;
        BindSwitch(pauseOnFocusToggle, pauseOnFocusLoss, SetPauseOnFocusLoss);
    }

    public void SetPauseOnFocusLoss(bool on)
    {
        pauseOnFocusLoss = on;
        StoreSwitch(pauseOnFocusToggle, Key.SettingPauseOnFocusLoss, on);
    }
}
