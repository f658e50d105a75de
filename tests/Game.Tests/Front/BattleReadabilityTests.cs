/*
 * Runs battles and checks that what the player has to read or hear comes through: round texts,
 * boss waits, level badges, upgrade messages, hit point plates and sound cues. Each test opens its
 * game through Battle, drives it mostly by calling the managers directly, and then inspects nodes,
 * draw commands or counted sounds. Layering is judged by the index in the frame's draw list, where
 * a later command covers an earlier one. Rect, Overlap and StripBoxes turn drawn nodes into boxes
 * for the plate tests, while upgrade messages are measured from their text and position.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Front;

public sealed class BattleReadabilityTests
{
    private const string Hud = "Canvas/GamePage/Content/Hud";
    private const string Banner = "Canvas/GamePage/Content/RoundMessage";

    /// <summary>
    /// Read anew at each use, since every test loads a game of its own.
    /// </summary>
    private static EnemyCreateManager Waves => EnemyCreateManager.Instance;

    /// <summary>
    /// The audio device goes in through the options at loading, so it has to be given here and
    /// can't be added to a running battle.
    /// </summary>
    private static FrontGame Battle(CountingAudio? audio = null)
    {
        var game = FrontGame.Load(configure: audio == null ? null : o => o.AudioBackend = audio).WithQuietGhost();
        game.StartBattle();
        return game;
    }

    [Fact]
    public void Each_round_is_called_by_a_short_banner_as_it_starts_and_named_on_its_plate()
    {
        using var game = Battle();
        var banner = game.Find(Banner);
        var plate = game.Get<Text>(Hud + "/RoundNum/Text");
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Round 1", game.Get<Text>(Banner + "/Text").Value);
        Assert.Equal("Round 1", plate.Value);
        // Waits the banner's own time, so a change to that constant needs no change here.
        game.Seconds(EnemyCreateManager.RoundBannerTime);
        Assert.False(banner.ActiveSelf);

        // Both sides have to move on before round 2 begins; after one call the battle would still
        // wait for the other side's boss.
        Waves.NextRound(PlayerType.Player);
        Waves.NextRound(PlayerType.Ai);
        game.Frames(2);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Round 2", game.Get<Text>(Banner + "/Text").Value);
        Assert.Equal("Round 2", plate.Value);
        Assert.Contains("Round 2", ShownTexts.Of(game));

        // The plate follows a change of language, as the battle's other texts do.
        game.App.Localization.SetLanguage(1);
        game.Frames(1);
        Assert.Equal("第2轮", plate.Value);
    }

    [Theory]
    [InlineData(0, "Time left 02:00")]
    [InlineData(1, "剩余时间02：00")]
    [InlineData(2, "剩餘時間02：00")]
    public void The_round_timer_writes_its_colon_as_the_language_does(int language, string shown)
    {
        using var game = Battle();
        game.App.Localization.SetLanguage(language);
        // The language is set first, and no frame runs between Init and the read, so the text must
        // already be right when Init returns.
        Waves.Init(1);
        Assert.Equal(shown, game.Get<Text>("Canvas/GamePage/Content/Hud/RoundContent/RemainingTime").Value);
    }

    /// <summary>
    /// Each case gives the side whose boss goes first and the text about the other: with the
    /// player's boss gone, the rival's is awaited.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Player, "Battle_WaitRivalBoss")]
    [InlineData(PlayerType.Ai, "Battle_WaitYourBoss")]
    public void While_one_boss_is_gone_the_middle_says_whose_boss_the_round_waits_for(PlayerType first, string term)
    {
        using var game = Battle();
        var wait = game.Find(Hud + "/BossWait");
        Assert.False(wait.ActiveSelf);

        Waves.NextRound(first);
        game.Frames(1);
        Assert.True(wait.ActiveSelf);
        Assert.Equal(term, game.Get<Text>(Hud + "/BossWait/Text").Term);
        Assert.Contains(game.App.Localization.Get(term), ShownTexts.Of(game));

        // The other side catches up, which ends the wait and starts round 2.
        Waves.NextRound(first == PlayerType.Player ? PlayerType.Ai : PlayerType.Player);
        game.Frames(1);
        Assert.False(wait.ActiveSelf);
        Assert.Equal(2, GameManager.Instance.roundNum);
    }

    [Fact]
    public void Shots_are_drawn_under_the_level_badges_of_both_boards()
    {
        using var game = Battle();
        var pm = PlanetManager.Instance;
        // The silver pays for the six summons that follow.
        GameManager.Instance.AddSilverCoinsNum(1000);
        for (var i = 0; i < 6; i++) pm.CreatePlanetCard();
        var ai = AiManager.Instance;
        for (var slot = 0; slot < 6; slot++)
        {
            // The ghost's units are placed by hand, without silver or summons: each is taken from
            // the pool, entered in aiCard and set up as planet 101 in slots 0 to 5.
            var unit = ObjectPool.Instance.Spawn(pm.PlanetPrefab, pm.PlanetPrefab.Name, ai.planetContent).GetComponent<PlanetController>()!;
            ai.aiCard[slot] = unit;
            unit.Init(slot, Waves.AiEnemyContent, 101, 1, 1, PlayerType.Ai);
        }
        game.Seconds(0.5f);
        var data = DataManager.Instance.GetPlanetBaseDataForId(101);
        foreach (var side in new[] { PlayerType.Player, PlayerType.Ai })
        {
            var monster = Monster(side, EnemyType.Leader, 1_000_000);
            // The player's places may be empty, so the first one with a unit is taken; the ghost's
            // slot 0 was filled above.
            var from = side == PlayerType.Player ? pm.PlayerCard.Values.First(c => c != null)! : ai.aiCard[0]!;
            // Across the board, over the other units.
            PlanetBehaviorManager.Instance.PlanetAttack(side, PlanetType.Musket, monster.Node, data, from, 0, 1, from.Node.Position, 1f, 1, false);
        }
        // The look has to come while the shots are in flight, or there would be no bullet to
        // compare.
        game.Frames(2);

        foreach (var area in new[] { "PlayerArea", "AiArea" })
        {
            var shots = new List<int>();
            var badges = new List<int>();
            var commands = game.App.Draw.Commands;
            for (var i = 0; i < commands.Length; i++)
            {
                var node = commands[i].Node;
                if (node == null || !Under(node, area)) continue;
                if (node.Name == "Bullet") shots.Add(i);
                // The && binds before the ||, so this takes a node named Badge, or a Text directly
                // under a planet.
                if (node.Name == "Badge" || node.Parent?.Name == PlanetTemplate.Name && node.Name == "Text") badges.Add(i);
            }
            // Max and Min below throw on an empty list; these checks say plainly which pieces were
            // missing.
            Assert.NotEmpty(shots);
            Assert.NotEmpty(badges);
            // The last shot is compared with the first badge, so all shots of a board lie under
            // all its badges, whether they touch or not. Shots at 40 and 52 with badges from 60 on
            // would pass.
            Assert.True(shots.Max() < badges.Min(), $"{area}: a shot is drawn after a badge");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Upgrade_messages_bought_in_a_row_stay_on_the_screen_and_never_overlap(int language)
    {
        using var game = Battle();
        game.App.Localization.SetLanguage(language);
        // Picks the star upgrade text with the most characters, as a hard case for space. The
        // texts depend on the language, so that has to be set before. Length counts characters,
        // not drawn width.
        var longest = DataManager.Instance.basePlanetData.Values
            .SelectMany(p => p.basicProperties)
            .Where(r => r.upgradeStarValue != 0f)
            .Select(PlanetDataUtils.GetPlanetUpgradeMessageForLanguage)
            .OrderByDescending(m => m.Length).First();
        var bar = game.Find("Canvas/GamePage/Content/PlayerHeroesBattleContent");
        var pm = PlanetManager.Instance;

        // Every card of the bar bought in turn, quickly: each card's rows come 0.4 s apart, as its upgrade shows them.
        for (var step = 0; step < 15; step++)
        {
            // Five cards at 0.08 s each bring a card round again after 0.4 s. As five is odd, a
            // card gets the long text and +1 in turn: card 0 has the long one at steps 0 and 10,
            // and +1 at step 5.
            pm.PlayPlanetUpgradeMessageAnimation(bar.GetChild(step % 5), step % 2 == 0 ? longest : "+1");
            game.Seconds(0.08f);
            AssertMessagesClear(game);
        }
        // No new messages start here; 16 looks, five frames apart, follow those still on the
        // screen.
        for (var f = 0; f < 80; f += 5)
        {
            game.Frames(5);
            AssertMessagesClear(game);
        }
    }

    private static void AssertMessagesClear(FrontGame game)
    {
        var content = PlanetManager.Instance.planetUpgradeMessageContent;
        var boxes = new List<(Vector2 min, Vector2 max)>();
        foreach (var node in content.Children)
        {
            if (!node.ActiveSelf) continue;
            var text = node.GetComponent<Text>()!;
            var half = FloatingTextLayout.Extent(text) / 2f;
            // The position is the middle of the text, so half of its extent goes to each side.
            boxes.Add((node.Position - half, node.Position + half));
        }
        // Here the origin is the middle of the screen, which runs from minus to plus HalfScreen.
        // The boxes from Rect are held against 0 to the canvas size instead, so the two kinds must
        // not be mixed.
        var screen = FloatingTextLayout.HalfScreen;
        foreach (var (min, max) in boxes)
            Assert.True(min.X >= -screen.X && max.X <= screen.X && min.Y >= -screen.Y && max.Y <= screen.Y, $"a message at {min}–{max} leaves the screen");
        // Starting j after i compares each pair once and never a box with itself.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"messages at {boxes[i].min} and {boxes[j].min} overlap");
    }

    [Theory]
    [InlineData(PlayerType.Player, EnemyType.Slow)]
    [InlineData(PlayerType.Player, EnemyType.Boss)]
    [InlineData(PlayerType.Ai, EnemyType.Slow)]
    [InlineData(PlayerType.Ai, EnemyType.Boss)]
    public void A_monsters_hit_point_plate_stays_on_the_screen_and_off_the_bars_and_the_middle_strip_all_round_its_path(PlayerType side, EnemyType kind)
    {
        using var game = Battle();
        GameManager.Instance.playerHp = 100;
        AiManager.Instance.aiHp = 100;
        var monster = Monster(side, kind, 99_999_999);
        // Both kinds get the same speed, whatever their type would give them.
        monster.speed = 40f;
        game.Frames(1);
        var checks = 0;
        // Ends when the monster leaves the board or dies, so its path is looked at every third
        // frame up to then.
        while (monster.Node.ActiveSelf && !monster.isDead)
        {
            var plate = Rect(game, monster.Plate.Child("HpPlate"));
            Assert.True(plate.min.X >= 0f && plate.max.X <= CanvasSpace.Width && plate.min.Y >= 0f && plate.max.Y <= CanvasSpace.Height,
                $"the plate at {plate.min} leaves the screen");
            // The boxes are collected anew at each look, since pieces of the strip can come and go
            // during the walk.
            foreach (var (name, box) in StripBoxes(game))
                Assert.False(Overlap(plate, box), $"the plate at {plate.min}–{plate.max} (monster at {monster.Node.Position}) runs under {name}");
            checks++;
            game.Frames(3);
        }
        // A monster that vanished at once would pass the loop almost untested; asking for more
        // than 20 looks rules that out.
        Assert.True(checks > 20);
    }

    [Fact]
    public void No_monster_is_drawn_over_another_monsters_plate_in_a_column_and_the_plates_follow_their_monsters_on_the_screen()
    {
        using var game = Battle();
        GameManager.Instance.playerHp = 100;
        AiManager.Instance.aiHp = 100;
        var column = new List<EnemyController>();
        // Four monsters a step apart on each path: the tight column a wave starts as.
        foreach (var side in new[] { PlayerType.Player, PlayerType.Ai })
            for (var i = 0; i < 4; i++)
            {
                column.Add(Monster(side, EnemyType.Slow, 99_999));
                game.Seconds(0.25f);
            }
        game.Frames(2);

        // Four looks, a second apart, because the order must hold while the columns walk on and
        // not only at the start.
        for (var step = 0; step < 4; step++)
        {
            var commands = game.App.Draw.Commands;
            foreach (var area in new[] { "PlayerArea", "AiArea" })
            {
                var sprites = new List<int>();
                var plates = new List<int>();
                for (var i = 0; i < commands.Length; i++)
                {
                    var node = commands[i].Node;
                    if (node == null || !Under(node, area)) continue;
                    if (node.GetComponent<EnemyController>() != null) sprites.Add(i);
                    // Each monster adds two pieces, its HpPlate and the Text on its Plate, so four
                    // monsters must give at least 8.
                    if (node.Name == "HpPlate" || node.Name == "Text" && node.Parent?.Name == "Plate") plates.Add(i);
                }
                Assert.True(sprites.Count >= 4, $"{area}: {sprites.Count} monsters drawn");
                Assert.True(plates.Count >= 8, $"{area}: {plates.Count} plate pieces drawn");
                Assert.True(sprites.Max() < plates.Min(), $"{area}: a monster is drawn over a plate");
            }
            // Where a column's plates overlap, the front monster's is drawn last.
            foreach (var side in new[] { PlayerType.Player, PlayerType.Ai })
            {
                // Sorted from the rear to the front: a lower PointIndex is further back, and at
                // the same index a larger Distance is. The draw indexes must then already be
                // rising, as 70, 74, 78, 82 would be.
                var order = column.Where(m => m.playerType == side && !m.isDead)
                    .OrderBy(m => m.PointIndex).ThenByDescending(m => m.Distance)
                    .Select(m => game.App.Draw.IndexOf(m.Plate.Child("HpPlate"))).ToList();
                Assert.Equal(order.Order(), order);
            }
            // Dead monsters are not left out here, so all eight must still be in play at every
            // look: Rect fails on a plate that is not drawn.
            foreach (var monster in column)
            {
                var plate = Rect(game, monster.Plate.Child("HpPlate"));
                var body = Rect(game, monster.Node);
                Assert.True(plate.min.X >= 0f && plate.max.X <= CanvasSpace.Width && plate.min.Y >= 0f && plate.max.Y <= CanvasSpace.Height,
                    $"the plate at {plate.min} leaves the screen");
                // Compares only the middles from left to right, to within 1 unit; the height of
                // the plate over its monster is left open.
                Assert.Equal((body.min.X + body.max.X) / 2f, (plate.min.X + plate.max.X) / 2f, 1f);
            }
            game.Seconds(1f);
        }

        // A monster out of play takes its plate with it.
        var gone = column[0];
        // The hit is far above the 99,999 hit points the monster began with, so it kills.
        gone.Injury(10_000_000, false, null, 0f);
        game.Frames(3);
        Assert.True(game.App.Draw.IndexOf(gone.Plate.Child("HpPlate")) < 0, "a dead monster's plate is still drawn");
    }

    // The line-up bars' cards, the summon button, the ghost's plate and the middle strip's pieces, as drawn.
    private static IEnumerable<(string, (Vector2 min, Vector2 max))> StripBoxes(FrontGame game)
    {
        var content = game.Find("Canvas/GamePage/Content");
        var owners = new List<Node> { content.Child("CreatePlanetBtn"), content.Child("GhostPlate") };
        foreach (var bar in new[] { "PlayerHeroesBattleContent", "AiCardContent" }) owners.AddRange(content.Child(bar).Children);
        foreach (var piece in content.Child("Hud").Children) if (piece.ActiveSelf) owners.Add(piece);
        // IndexOf is negative for a node that was not drawn. Such owners are passed over, as Rect
        // would fail on them.
        foreach (var owner in owners)
            if (game.App.Draw.IndexOf(owner) >= 0) yield return (owner.Path, Rect(game, owner));
    }

    /// <summary>
    /// Takes the node's box from the latest draw list, so a frame has to run after a change before
    /// this sees it. Min and Max sort the corners, which keeps the box valid for a negative size:
    /// position (10, 5) with size (-4, 2) gives (6, 5) to (10, 7).
    /// </summary>
    private static (Vector2 min, Vector2 max) Rect(FrontGame game, Node node)
    {
        var i = game.App.Draw.IndexOf(node);
        Assert.True(i >= 0, $"{node.Path} is not drawn");
        var c = game.App.Draw[i];
        var a = c.Position;
        var b = c.Position + c.Size;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Two boxes overlap when their ranges cross in both X and Y. The comparisons are strict, so
    /// boxes that only touch are clear of each other, as 0 to 10 and 10 to 20 are.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>
    /// Climbs from the node itself up to the root, so a node that bears the name counts as under it
    /// too.
    /// </summary>
    private static bool Under(Node node, string name)
    {
        for (var p = node; p != null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }

    private static EnemyController Monster(PlayerType side, EnemyType type, int hp) => Combat.CombatFixture.PutMonster(type, hp, side);

    [Fact]
    public void A_lost_life_the_bosses_coming_and_the_players_kills_each_sound_their_cue()
    {
        var audio = new CountingAudio();
        using var game = Battle(audio);

        GameManager.Instance.ReducePlayerHp();
        AiManager.Instance.ReduceAiHp();
        Assert.Equal(1, audio.PlaysOf("life_lost")); // the ghost's loss is good news, not a warning

        // Both monsters have 10 hit points and take 50, so both die, but only the kill on the
        // player's side may sound.
        var mine = Monster(PlayerType.Player, EnemyType.Slow, 10);
        var theirs = Monster(PlayerType.Ai, EnemyType.Slow, 10);
        mine.Injury(50, false, null, 0f);
        theirs.Injury(50, false, null, 0f);
        Assert.Equal(1, audio.PlaysOf("kill"));

        // Checked before the clock is moved, so that the play counted below can only come from
        // what follows.
        Assert.Equal(0, audio.PlaysOf("boss_coming"));
        // Puts the round's clock 0.05 s before its end and lets ten frames carry it over. The cue
        // must play once, not again in each frame after that.
        Waves.demoTime = Config.RoundTime - 0.05f;
        game.Frames(10);
        Assert.True(Waves.isCreateBoss);
        Assert.Equal(1, audio.PlaysOf("boss_coming"));
        // The sources are found by node name under the AudioManager, so renaming one of these
        // nodes breaks this check.
        Assert.All(new[] { "LifeLostAudio", "BossComingAudio", "KillAudio" },
            n => Assert.Equal(MixerGroup.Sound, AudioManager.Instance.Node.Child(n).GetComponent<AudioSource>()!.Group));
    }
}
