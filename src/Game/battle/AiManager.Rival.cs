using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Whose battle the ghost replays, on the rival plate of the battle page.
public sealed partial class AiManager
{
    /// <summary>The kept battle met in this battle; null for a shipped record.</summary>
    public OwnBattle? rival;

    /// <summary>The rival plate's two lines (absent in a bare scene).</summary>
    public Text? rivalName, rivalHint;

    private static readonly string[] MonthNames = CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedMonthNames;

    public void ShowRival()
    {
        if (rivalName == null || rivalHint == null) return;
        if (rival == null)
        {
            rivalName.SetTerm("Battle_Ghost");
            rivalHint.SetTerm("Battle_GhostHint");
        }
        else if (rival.IsOwn)
        {
            var day = OwnBattles.LocalDate(rival);
            // Day, month's short English name, month number: each language's term takes what it writes.
            rivalName.SetTerm("Battle_OwnGhost", day.Day, MonthNames[day.Month - 1], day.Month);
            rivalHint.SetTerm("Battle_OwnGhostHint");
        }
        else
        {
            rivalName.Value = rival.owner;
            rivalHint.SetTerm("Battle_FriendGhostHint");
        }
    }
}
