using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Asks for the name on an exported ghost file, prefilled with the last one used (a friend's ghost keeps its
/// owner's); OK or Enter writes the file, Cancel or Escape writes nothing.
/// </summary>
public sealed class ExportNameView : Behaviour
{
    public NameField nameField = null!;
    public Button ok = null!;

    private Sequence? sequence;
    private int battleId;
    private bool own;
    private Action<string?>? done;

    public bool IsOpen => nameField.Focused;

    /// <summary>Opens over the list for one battle; <paramref name="exported"/> gets the file's path, or null when it could not be written.</summary>
    public void Open(int id, Action<string?> exported)
    {
        if (OwnBattles.Instance.Find(id) is not { } battle) return;
        battleId = id;
        own = battle.IsOwn;
        done = exported;
        nameField.Value = own ? OwnBattles.Instance.ExportName() : battle.owner;
        nameField.Focused = true;
        sequence ??= UiManager.Instance.InitDialogAnimation(Node, App.Tweens.Sequence(), null, null).SetUpdate(true);
        UiManager.Instance.ShowDialog(Node, sequence.Value);
    }

    protected override void OnFrame() => ok.Interactable = OwnBattles.CleanName(nameField.Value) != null;

    public void Ok()
    {
        if (!IsOpen || OwnBattles.CleanName(nameField.Value) is not { } name) return;
        AudioManager.Instance.PlayClickAudio();
        var path = OwnBattles.Instance.Export(battleId, name);
        if (path != null && own) OwnBattles.Instance.RememberExportName(name);
        Close();
        done?.Invoke(path);
    }

    public void Cancel()
    {
        if (!IsOpen) return;
        Close();
    }

    private void Close()
    {
        nameField.Focused = false;
        UiManager.Instance.HideDialog(sequence);
    }
}
