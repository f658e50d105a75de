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

    private Image? skinBg;
    private Image? playerBoard;
    private Image? aiBoard;

    public void HomeTabClickListener(int position)
    {
        if (position == 1 && nowTabIndex == 1)
        {
            EnterBattle();
            return;
        }
        ShowPage(position);
        nowTabIndex = position;
    }

    /// <summary>Leaves the home pages for the battle page; the transition starts the battle when its bar is full.</summary>
    public void EnterBattle()
    {
        battlePage.SetActive(false);
        lineupPage.SetActive(false);
        mallPage.SetActive(false);
        bottomPage.SetActive(false);
        topPage.SetActive(false);
        gamePage.SetActive(true);
        UiManager.Instance.ShowTransitionsPanel(TransitionType.StartGame, null);
        AudioManager.Instance.StopHomeBgAudio();
    }

    private void ShowPage(int position)
    {
        if (position == nowTabIndex) return;
        AudioManager.Instance.PlayClickAudio();
        var tabs = SpriteManager.Instance.homeTabBg;
        battleText.SetTerm(position == 1 ? "Home_Start" : "Home_Battle");
        lineupPage.SetActive(position == 2);
        battlePage.SetActive(position == 1);
        mallPage.SetActive(position == 0);
        mallIv.Sprite = tabs[position == 0 ? 1 : 0];
        lineupIv.Sprite = tabs[position == 2 ? 3 : 2];
        if (position == 0) MallManager.Instance.InitMall();
        LineUpManager.Instance.CancelSwap();
    }

    public void ShowHome()
    {
        battlePage.SetActive(true);
        bottomPage.SetActive(true);
        topPage.SetActive(true);
        lineupPage.SetActive(false);
        mallPage.SetActive(false);
        gamePage.SetActive(false);
    }

    public void CheckMenuRemind(bool signI, bool task) => menuRemind.SetActive(signI || task);

    /// <summary>Dresses the battle page in the selected board skin.</summary>
    public void InitGameSkin()
    {
        var skins = MallManager.Instance.SkinData;
        var skinId = skins.data[skins.nowSkinIndex].skinId;
        skinBg ??= SceneLookup.Need<Image>(gamePage, "Content/Bg");
        playerBoard ??= SceneLookup.Need<Image>(gamePage, "Content/PlayerArea/PlayerPositionContent");
        aiBoard ??= SceneLookup.Need<Image>(gamePage, "Content/AiArea/AiPositionContent");
        skinBg.Sprite = PlanetDataUtils.GetSkinBgBigSprite(skinId);
        var board = PlanetDataUtils.GetSkinBaseSprite(skinId);
        playerBoard.Sprite = board;
        aiBoard.Sprite = board;
    }
}
