/*
 * Assembles the scene's managers: AddManagers makes a node for each one, hands it the built scene
 * pieces and designer data it works with, and hangs the set under the scene root. Add carries out
 * the step repeated for each manager, and the Wire methods hold the longer field lists that it
 * runs as setup. The order of the Add calls matters, because some managers use others while they
 * are being made or when the scene starts. The set stays on a detached node until the last
 * statement, so fields and combat templates are in place before it joins the root.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Puts every manager of "Game" on its own node and sets its scene fields from the built pieces and the
/// designers' data. The store comes first among them: the others schedule saves when they are created.
/// </summary>
internal static class SceneWiring
{
    /// <summary>
    /// The parts in p must be built already, since the setups read references from them at once. A
    /// manager that others use while being made has to be added above them, and each addition must
    /// stay above the template wiring that looks it up.
    /// </summary>
    public static void AddManagers(Node root, SceneParts p, App app, string assets)
    {
        var managers = new Node("Managers");
        // Made before the managers because it puts the pick detail dialog under the root and loads
        // the first picks record. This one instance is wired into both MallManager and UiManager,
        // so the two work on the same page and dialog.
        var shop = ShopWiring.Build(root, p.Home.MallPage, assets);
        Add<DataManager>(managers, m => m.planetData = CatalogueLoader.LoadPlanetData(assets));
        Add<NewPlanetMarks>(managers);
        // Before the daily features, which read their day from it when they are made.
        Add<DayClock>(managers);
        Add<ColorManager>(managers);
        Add<SpriteManager>(managers, m => SpriteCatalogue.Fill(m, app.Sprites));
        Add<MallManager>(managers, m =>
        {
            m.skinData = DesignerAssets.LoadSkins(assets);
            shop.Wire(m);
        });
        Add<ChestManager>(managers, m =>
        {
            m.chestData = DesignerAssets.LoadChestSlots(assets);
            m.chestContent = p.Home.ChestContent;
            m.slotsFullNotice = p.Home.ChestsFull;
            RewardScene.WireChests(m, p.Rewards);
        });
        Add<DailyTaskManager>(managers, m =>
        {
            m.taskData = DesignerAssets.LoadTaskTemplates(assets);
            RewardScene.WireTasks(m, p.Rewards, p.Home.TaskRemind);
        });
        Add<DailyCheckInManager>(managers, m => RewardScene.WireCheckIn(m, p.Rewards, p.Home.SignInRemind, assets));
        // The shipped game logs no records (the recording tool switches that on); it keeps the player's battles.
        Add<RecordManager>(managers, m =>
        {
            m.isRecord = false;
            m.keepsBattles = true;
        });
        Add<OwnBattles>(managers);
        AddAudio(managers, app);
        Add<SetUpManager>(managers, m => WireSetUp(m, p.HomeDialogs.SetUp, app));
        Add<UiManager>(managers, m =>
        {
            WireUi(m, p, root);
            shop.Wire(m);
        });
        Add<HomeManager>(managers, m => WireHome(m, p.Home, p.Battle));
        Add<EffectManager>(managers, m => m.effectContent = p.Battle.EffectContent);
        Add<PlanetBehaviorManager>(managers, m =>
        {
            m.bulletContent = p.Battle.BulletContent;
            m.aiBulletContent = p.Battle.AiBulletContent;
            m.damageContent = p.Battle.DamageContent;
        });
        Add<EnemyCreateManager>(managers, m => WireWaves(m, p.Battle, assets));
        Add<PlanetManager>(managers, m => WireBoard(m, p, assets));
        Add<AiManager>(managers, m => WireGhost(m, p.Battle, app, assets));
        Add<GameManager>(managers);
        AdsWiring.Add(root, managers, app, assets);
        // After the battle manager: the line-up page shows the crit damage it loads when the scene starts.
        Add<LineUpManager>(managers, m => LineUpWiring.Wire(m, p.Home.LineupPage, root, assets));
        Add<PauseManager>(managers, m => m.pauseDialog = p.PauseDialog);
        Add<BattleGuide>(managers, m => m.guideLayer = p.Battle.Guide);
        Add<DesktopKeys>(managers);
        Add<RedDots>(managers);
        Add<FocusFrameRate>(managers);
        // The node exists only when the Dev option is on, so other code cannot count on finding
        // it.
        if (app.Options.Dev) Add<DevShortcuts>(managers);
        // Has to follow the Add calls of its three managers, because it looks them up by node.
        // Their setups set containers and data while this sets templates, so neither overwrites
        // the other.
        CombatTemplates.Wire(Manager<EnemyCreateManager>(managers), Manager<PlanetBehaviorManager>(managers), Manager<EffectManager>(managers));
        managers.SetParent(root, worldPositionStays: false);
    }

    /// <summary>
    /// Relies on Add naming each node after its type, so it works only for a manager already added.
    /// Manager&lt;EffectManager&gt;, for example, takes the component from the child called
    /// "EffectManager".
    /// </summary>
    private static T Manager<T>(Node managers) where T : Behaviour => managers.Child(typeof(T).Name).GetComponent<T>()!;

    /// <summary>
    /// The component is made first and setup runs second, so whatever a manager does while being
    /// created cannot use the fields that setup fills, though it can use managers added earlier.
    /// The node joins the others only after setup returns, and an exception from setup passes
    /// straight up and stops the wiring.
    /// </summary>
    private static void Add<T>(Node managers, Action<T>? setup = null) where T : Behaviour, new()
    {
        var node = new Node(typeof(T).Name);
        var manager = node.AddComponent<T>();
        setup?.Invoke(manager);
        node.SetParent(managers, worldPositionStays: false);
    }

    /// <summary>
    /// UiManager is filled from several places: the fields here, WireHomeDialogs, LineUpWiring,
    /// RewardScene and, right after this returns, the shop's own Wire. Look through all of them
    /// before deciding that a field is unset.
    /// </summary>
    private static void WireUi(UiManager m, SceneParts p, Node root)
    {
        var b = p.Battle;
        m.silverCoinsText = b.SilverCoinsText;
        m.buyPlanetSilverCoinsText = b.BuyPlanetSilverCoinsText;
        m.goldCoinTarget = p.Home.GoldCoinTarget;
        m.uiMoneyPrefab = p.UiMoneyPrefab;
        m.uiContent = p.UiContent;
        m.refusal = p.Refusal;
        m.moneyBg = p.Home.MoneyBg;
        m.goldCoinText = p.Home.GoldCoinText;
        m.battleGoldCoinText = b.GoldCoinText;
        m.playerHpContent = b.PlayerHp;
        m.aiHpContent = b.AiHp;
        m.warning = p.Warning;
        m.gameContent = b.Content;
        m.noPlanetRemindPrefab = p.NoPlanetRemindPrefab;
        m.surrenderDialog = p.SurrenderDialog;
        WireHomeDialogs(m, p);
        m.gameResultPanel = p.GameResultPanel;
        m.transitionsPanel = p.TransitionsPanel;
        LineUpWiring.WireUi(m, root);
        RewardScene.WireUi(m, p.Rewards);
    }

    private static void WireHomeDialogs(UiManager m, SceneParts p)
    {
        m.menuContent = p.Home.MenuContent;
        m.menuMask = p.Home.MenuMask;
        m.setUpDialog = p.HomeDialogs.SetUpDialog;
        m.getMoneyDialog = p.HomeDialogs.GetMoneyDialog;
        m.getMoneyBtn = p.HomeDialogs.GetMoneyBtn;
        m.creditsDialog = p.HomeDialogs.CreditsDialog;
        m.myBattlesDialog = p.HomeDialogs.MyBattlesDialog;
    }

    /// <summary>
    /// The dialog's cards supply the controls, and app supplies what is not part of the dialog: the
    /// language row sprites and the mixer, which belongs to the same app.Audio that AddAudio takes
    /// its clips from.
    /// </summary>
    private static void WireSetUp(SetUpManager m, SetUpCards c, App app)
    {
        (m.musicCard, m.musicBtn, m.musicContent) = (c.MusicCard, c.MusicBtn, c.MusicContent);
        (m.soundCard, m.soundBtn, m.soundContent) = (c.SoundCard, c.SoundBtn, c.SoundContent);
        (m.languageCard, m.languageBtn, m.languageContent) = (c.LanguageCard, c.LanguageBtn, c.LanguageContent);
        m.musicSlider = c.MusicSlider;
        m.soundSlider = c.SoundSlider;
        m.musicValueText = c.MusicValue;
        m.soundValueText = c.SoundValue;
        m.pauseOnFocusToggle = c.PauseOnFocus;
        m.meetOwnBattlesToggle = c.MeetOwnBattles;
        // OfType drops nulls, so a sprite that is not found shortens the list instead of leaving a
        // gap. With three names and the second missing, the third sprite lands at index 1, which
        // matters to code that picks a row's sprite by position.
        m.languageItemBg = SetUpDialog.LanguageRowSprites.Select(s => app.Sprites.Find(s)).OfType<Sprite>().ToList();
        m.mixer = app.Audio.Mixer;
    }

    /// <summary>
    /// Needs the battle parts as well, because the game page is held there and not with the home
    /// pages. It only sets fields: tab index 1 and the closed menu are starting values, and no page
    /// is shown or hidden here.
    /// </summary>
    private static void WireHome(HomeManager m, HomeParts h, BattleParts b)
    {
        m.nowTabIndex = 1;
        m.isShowMenu = false;
        m.battlePage = h.BattlePage;
        m.lineupPage = h.LineupPage;
        m.mallPage = h.MallPage;
        m.gamePage = b.GamePage;
        m.bottomPage = h.BottomPage;
        m.topPage = h.TopPage;
        m.battleText = h.BattleText;
        m.mallIv = h.MallIv;
        m.lineupIv = h.LineupIv;
        m.menuRemind = h.MenuRemind;
    }

    private static void WireWaves(EnemyCreateManager m, BattleParts b, string assets)
    {
        m.playerHideEnemyContent = b.HideEnemyContent;
        m.playerEnemyContent = b.Player.EnemyContent;
        m.aiEnemyContent = b.Ai.EnemyContent;
        m.playerPlateContent = b.Player.PlateContent;
        m.aiPlateContent = b.Ai.PlateContent;
        m.playerEnemyPoints = b.Player.Points;
        m.aiEnemyPoints = b.Ai.Points;
        m.roundContent = b.RoundContent;
        m.remainingTime = b.RemainingTime;
        m.bossMessage = b.BossMessage;
        m.bossHpContent = b.BossHpContent;
        m.roundNumText = b.RoundNumText;
        m.roundMessage = b.RoundMessage;
        m.bossWaitText = b.BossWaitText;
        // A missing file is logged and leaves enemyCreateData unset, so the scene still gets
        // built. The log call is skipped when there is no current App.
        if (File.Exists(Path.Combine(assets, WavesFile))) m.enemyCreateData = DesignerAssets.Load<EnemyCreateData>(assets, WavesFile);
        else App.Current?.Log.Error($"No wave list at {WavesFile}: rounds bring no monsters.");
    }

    /// <summary>
    /// Takes all the scene parts because the planet and upgrade message prefabs lie outside the
    /// battle parts. The star upgrade data is loaded without the file check that the wave list and
    /// ghost records get.
    /// </summary>
    private static void WireBoard(PlanetManager m, SceneParts p, string assets)
    {
        var b = p.Battle;
        m.playerCardPositionContent = b.Player.PositionContent;
        m.upgradeStarsConsume = DesignerAssets.LoadUpgradeStarsConsume(assets);
        m.planetPrefab = p.PlanetPrefab;
        m.cardContent = b.Player.UnitContent;
        m.moveCardContent = b.MoveCardContent;
        m.playerHeroesBattleContent = b.PlayerLineUp;
        m.planetUpgradeMessagePrefab = p.UpgradeMessagePrefab;
        m.planetUpgradeMessageContent = b.UpgradeMessageContent;
        m.createPlanetBtn = b.CreatePlanetBtn;
    }

    private static void WireGhost(AiManager m, BattleParts b, App app, string assets)
    {
        m.cardContent = b.AiLineUp;
        m.planetPositionContent = b.Ai.PositionContent;
        m.planetContent = b.Ai.UnitContent;
        // Both rival texts are found by path, so renaming GhostPlate, Name or Hint in the battle
        // page must be matched here.
        m.rivalName = b.Content.Child("GhostPlate/Name").GetComponent<Text>();
        m.rivalHint = b.Content.Child("GhostPlate/Hint").GetComponent<Text>();
        // Follows the wave list's rule: an absent file is logged, aiAllData stays unset and
        // building goes on. The app is passed in, so no null check is needed for the log.
        if (File.Exists(Path.Combine(assets, DesignerAssets.AiRecordsFile))) m.aiAllData = DesignerAssets.LoadAiAllData(assets);
        else app.Log.Error($"No ghost records at {DesignerAssets.AiRecordsFile}: a battle cannot start.");
    }

    /// <summary>
    /// Relative to the assets folder. Path.Combine inserts the platform's separator at run time,
    /// which is why this is a readonly field and not a const.
    /// </summary>
    public static readonly string WavesFile = Path.Combine("data", "waves.json");

    /// <summary>
    /// Gives the sounds their own child nodes under the audio manager, so each keeps a separate
    /// AudioSource. The two background tracks loop in the Music group, while the cues go to the
    /// Sound group and do not loop.
    /// </summary>
    private static void AddAudio(Node managers, App app)
    {
        Add<AudioManager>(managers, m =>
        {
            AudioSource Cue(string name, string clip) => Source(m.Node, name, app.Audio.GetClip(clip), MixerGroup.Sound, loop: false);
            m.homeBgAudio = Source(m.Node, "HomeBgAudio", app.Audio.GetClip("music_home"), MixerGroup.Music, loop: true);
            m.battleBgAudio = Source(m.Node, "BattleBgAudio", app.Audio.GetClip("music_battle"), MixerGroup.Music, loop: true);
            m.clickAudio = Cue("ClickAudio", "click");
            m.showDialogAudio = Cue("ShowDialogAudio", "show_dialog");
            m.closeDialogAudio = Cue("CloseDialogAudio", "close_dialog");
            m.turnPageAudio = Cue("TurnPageAudio", "turn_page");
            m.upgradeCardAudio = Cue("UpgradeCardAudio", "upgrade_card");
            m.getChestAudio = Cue("GetChestAudio", "get_chest");
            m.chestShowAudio = Cue("ChestShowAudio", "chest_show");
            m.surpriseAudio = Cue("SurpriseAudio", "surprise");
            m.getRewardAudio = Cue("GetRewardAudio", "get_reward");
            m.victoryAudio = Cue("VictoryAudio", "victory");
            m.failAudio = Cue("FailAudio", "fail");
            m.upgradeStarAudio = Cue("UpgradeStarAudio", "upgrade_star");
            m.createPlanetAudio = Cue("CreatePlanetAudio", "create_planet");
            m.synAudio = Cue("SynAudio", "syn");
            m.refusedAudio = Cue("RefusedAudio", "refused");
            m.lifeLostAudio = Cue("LifeLostAudio", "life_lost");
            m.bossComingAudio = Cue("BossComingAudio", "boss_coming");
            m.killAudio = Cue("KillAudio", "kill");
            // Unlike the cues, the coin sound gets a bare node with no AudioSource, and its clip
            // is kept in a field of its own. It therefore cannot be played through a ready source
            // as the others can.
            m.getCoinAudio = new Node("GetCoinAudio");
            m.getCoinAudio.SetParent(m.Node, worldPositionStays: false);
            m.getCoinClip = app.Audio.GetClip("get_coin");
        });
    }

    /// <summary>
    /// A null clip is accepted and stored as it is, so a sound that was not found yields a source
    /// without a clip and no error at this point.
    /// </summary>
    private static AudioSource Source(Node parent, string name, AudioClip? clip, MixerGroup group, bool loop)
    {
        var node = new Node(name);
        node.SetParent(parent, worldPositionStays: false);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Group = group;
        source.Loop = loop;
        return source;
    }
}
