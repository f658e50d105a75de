using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The keys a desktop player reaches for. Escape closes the top dialog, else leaves a home page for the home
/// page, else pauses the battle on show; P pauses and resumes; in a battle with nothing over it, Space summons
/// and 1 to 5 buy the star upgrades of the line-up bar's cards (with --dev the digits keep their development
/// meaning). While a text field takes the keyboard only Escape keeps its meaning. Each key acts as a press of the control it stands for, with the same rules.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    private static readonly KeyCode[] BarKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    protected override void OnFrame()
    {
        var input = App.Input;
        if (input.GetKeyDown(KeyCode.Escape)) Escape();
        else if (input.TextEntry) return;
        else if (input.GetKeyDown(KeyCode.P)) PauseManager.Instance.Toggle();
        else if (input.GetKeyDown(KeyCode.Space)) PressInBattle(PlanetManager.Instance.createPlanetBtn);
        else if (!App.Options.Dev)
        {
            for (var i = 0; i < BarKeys.Length; i++)
            {
                if (!input.GetKeyDown(BarKeys[i])) continue;
                var bar = PlanetManager.Instance.playerHeroesBattleContent;
                if (i < bar.ChildCount) PressInBattle(bar.GetChild(i));
                break;
            }
        }
    }

    /// <summary>Escape, in order: the top dialog, the drop-down menu, a home page other than the battle tab's, the battle (pause).</summary>
    public void Escape()
    {
        var scene = Node.Scene!;
        if (DialogStack.CloseTop(scene)) return;
        var home = HomeManager.Instance;
        if (home.IsShowMenu)
        {
            UiManager.Instance.ClickMenu();
            return;
        }
        if (home.bottomPage.ActiveInHierarchy)
        {
            if (home.nowTabIndex != 1) home.HomeTabClickListener(1);
            return;
        }
        PauseManager.Instance.Pause();
    }

    // A key stands for a press on a battle control only while the battle page is up with no layer over it.
    private void PressInBattle(Node control)
    {
        if (!GameManager.Instance.IsBattleOnShow || DialogStack.Top(Node.Scene!) != null) return;
        if (control.ActiveInHierarchy && control.GetComponent<Button>() is { } button) button.Press();
    }
}
