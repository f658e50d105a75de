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
        if (pauseOnFocusToggle == null) return;
        pauseOnFocusToggle.SetIsOnWithoutNotify(pauseOnFocusLoss);
        pauseOnFocusToggle.OnValueChanged.RemoveAllListeners();
        pauseOnFocusToggle.OnValueChanged.AddListener(SetPauseOnFocusLoss);
    }

    public void SetPauseOnFocusLoss(bool on)
    {
        AudioManager.Instance.PlayClickAudio();
        pauseOnFocusLoss = on;
        if (pauseOnFocusToggle != null) pauseOnFocusToggle.SetIsOnWithoutNotify(on);
        App.Store.SetInt(Key.SettingPauseOnFocusLoss, on ? 1 : 0);
    }
}
