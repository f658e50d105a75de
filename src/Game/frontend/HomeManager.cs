using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The home tabs (shop, battle, line-up), the start of a battle from the battle tab and the return home.</summary>
public sealed class HomeManager : Singleton<HomeManager>
{
    /// <summary>The drop-down menu is open.</summary>
    public bool isShowMenu;

    /// <summary>The current home tab: 0 shop, 1 battle, 2 line-up.</summary>
    public int nowTabIndex = 1;

    public Node battlePage = null!;
    public Node lineupPage = null!;
    public Node mallPage = null!;

    /// <summary>The battle screen.</summary>
    public Node gamePage = null!;

    /// <summary>The home screen's tab bar.</summary>
    public Node bottomPage = null!;

    /// <summary>The home screen's top bar.</summary>
    public Node topPage = null!;

    /// <summary>The label of the battle tab.</summary>
    public Text battleText = null!;

    public Image mallIv = null!;
    public Image lineupIv = null!;

    /// <summary>The reminder dot of the menu button.</summary>
    public Node menuRemind = null!;

    public bool IsShowMenu { get => isShowMenu; set => isShowMenu = value; }

    public void HomeTabClickListener(int position) { } // filled by bflow

    public void ShowHome() { } // filled by bflow

    public void CheckMenuRemind(bool signI, bool task) { } // filled by bflow

    /// <summary>Dresses the battle page in the selected board skin.</summary>
    public void InitGameSkin() { } // filled by bflow
}
