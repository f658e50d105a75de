/*
 * Builds one row of UI nodes per battle held by OwnBattles and wires its controls back to that
 * store. Refill throws away the old rows and calls Row for each battle, and Row hands the keep
 * switch to Keep. The button handlers carry the battle's id into Export, which opens the name
 * dialog and reports through Exported, or into Delete, which refills the list. Outcomes of keeping
 * and exporting go to the shared status text, which a refill leaves untouched.
 */
using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Fills the "My battles" page from the kept battles each time it opens: per battle its date, whose and how it
/// ended, the line-up, the duration, and its keep switch, export (which asks for the name on the file) and delete buttons. A kept battle cannot be
/// deleted until its keep switch is off.
/// </summary>
public sealed class MyBattlesView : Behaviour
{
    public const float RowHeight = 180f;

    private static readonly string[] MonthNames = CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedMonthNames;

    public Node list = null!;
    public Text empty = null!;
    public Text status = null!;
    public ExportNameView names = null!;

    public void Refill()
    {
        // Counting down keeps the indices still to be visited valid even when a destroyed row
        // leaves the child list at once.
        for (var i = list.ChildCount - 1; i >= 0; i--) list.GetChild(i).Destroy();
        var battles = OwnBattles.Instance.battles;
        foreach (var battle in battles) Row(battle);
        empty.Node.SetActive(battles.Count == 0);
    }

    public void ClearStatus() => status.Value = "";

    private void Row(OwnBattle battle)
    {
        var row = new Node(battle.id.ToString(CultureInfo.InvariantCulture), ui: true);
        row.SetParent(list, worldPositionStays: false);
        row.Rect!.SizeDelta = new Vector2(0f, RowHeight);
        row.Picture("ui/panel_dark");

        var day = OwnBattles.LocalDate(battle);
        var date = Ui.Label(row, "Date", "", -250f, 50f, 360f, 56f, Theme.BodySize - 6f, Theme.Cream);
        // The month goes in both as an English short name and as a number, so the term's text can
        // use either. Month runs from 1 and the array from 0, so March (3) reads entry 2.
        date.SetTerm("MyBattles_Date", day.Day, MonthNames[day.Month - 1], day.Month, day.ToString("HH:mm", CultureInfo.InvariantCulture));
        var who = Ui.Label(row, "Result", "", -250f, 0f, 360f, 50f, Theme.SmallSize, ResultColour(battle));
        if (battle.IsOwn) who.SetTerm(battle.result == (int)GameResult.Win ? "MyBattles_Won" : "MyBattles_Lost");
        else who.SetTerm("MyBattles_Friend", battle.owner);
        // The cast drops the fraction: 125.9 seconds becomes 125 and shows as 2:05.
        var seconds = (int)battle.duration;
        Ui.Label(row, "Duration", string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"), -250f, -50f, 360f, 50f, Theme.SmallSize, Theme.Dim);

        var cards = battle.record.cardIds;
        // Stops at the shorter of the record and the line-up bar. Cards are 54 wide at a step of
        // 58, which leaves gaps of 4.
        for (var i = 0; i < cards.Count && i < LineUpBar.Count; i++)
            Ui.Picture(row, "Card" + i.ToString(CultureInfo.InvariantCulture), "planets/planet_" + cards[i].planetId.ToString(CultureInfo.InvariantCulture),
                -60f + 58f * i, 30f, 54f, 54f).PreserveAspect = true;

        Keep(row, battle);
        var id = battle.id;
        var export = Ui.Press(row, "Export", "ui/button_green", 60f, -45f, 220f, 70f, () => Export(id));
        Ui.Term(export.Node, "Text", "MyBattles_Export", 0f, 2f, 180f, 56f, Theme.SmallSize - 2f, Color.White, Theme.LightOutline);
        var delete = Ui.Press(row, "Delete", "ui/button_red", 360f, -45f, 90f, 70f, () => Delete(id));
        Ui.Picture(delete.Node, "Icon", "ui/icon_close", 0f, 2f, 44f, 44f);
        delete.Interactable = !battle.keep;
    }

    private void Keep(Node row, OwnBattle battle)
    {
        var box = Ui.Picture(row, "Keep", "ui/slot", 250f, 40f, 76f, 76f, hit: true).Node;
        var toggle = box.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        toggle.Checkmark = Ui.Picture(box, "Check", "ui/icon_check", 0f, 2f, 56f, 56f);
        toggle.SetIsOnWithoutNotify(battle.keep);
        Ui.Term(row, "KeepText", "MyBattles_Keep", 360f, 40f, 130f, 50f, Theme.SmallSize - 2f, Theme.Cream);
        var id = battle.id;
        toggle.OnValueChanged.AddListener(on =>
        {
            // A refused mark is taken back without notifying, as a notification would run this
            // listener again. The delete button then keeps its state.
            if (!OwnBattles.Instance.SetKeep(id, on))
            {
                toggle.SetIsOnWithoutNotify(false);
                AudioManager.Instance.PlayRefusedAudio();
                status.SetTerm("MyBattles_KeepFull", OwnBattles.MostMarked);
                return;
            }
            AudioManager.Instance.PlayClickAudio();
            // Looked up by name at the time of the change, because Row calls Keep before it
            // creates the delete button.
            row.Child("Delete").GetComponent<Button>()!.Interactable = !on;
        });
    }

    private void Export(int id)
    {
        AudioManager.Instance.PlayClickAudio();
        names.Open(id, Exported);
    }

    /// <summary>
    /// A null path means that no file was written; otherwise only the file name is shown, joined to
    /// the export folder.
    /// </summary>
    private void Exported(string? path)
    {
        if (path == null) status.SetTerm("MyBattles_ExportFailed");
        else status.SetTerm("MyBattles_Exported", Path.Combine(OwnBattles.ExportFolder, Path.GetFileName(path)));
    }

    private void Delete(int id)
    {
        AudioManager.Instance.PlayClickAudio();
        OwnBattles.Instance.Delete(id);
        Refill();
    }

    /// <summary>
    /// A battle that is not the player's own is gold whatever its result; only own battles are
    /// coloured by win or loss.
    /// </summary>
    private static Color ResultColour(OwnBattle b) => !b.IsOwn ? Theme.Gold : b.result == (int)GameResult.Win ? Theme.Mint : Theme.Rose;
}
