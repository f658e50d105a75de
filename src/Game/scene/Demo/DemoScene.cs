/*
 * Puts the demo page together from DemoUi's builders, DemoDialog and DemoList, and wires its
 * controls. Build runs once and the order of its steps carries meaning: later siblings are drawn
 * over earlier ones, and a control can only be wired once its target exists. The dialog is thus
 * built before the controls that open it, while the burst button is returned to Build and
 * connected after the emitter is made. Pictures that cannot be found mostly become plain coloured
 * quads, so the page still takes shape without its art.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A scene that shows off the engine's interface layer on its own (the host starts it with --demo): texts in
/// three scripts with colour runs, a slider, buttons with hover and press looks, a particle burst, a clipped
/// scroll list and a dialog that opens with a fade and a springy scale and closes by playing it backwards.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    public static Scene Build(App app)
    {
        var scene = new Scene(SceneName);
        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root);

        var bg = DemoUi.Fill(canvas, "Background");
        var bgImage = DemoUi.Picture(app, bg, "ui/bg_space", new Color(0.03f, 0.04f, 0.12f));
        bgImage.RaycastTarget = false;

        // The panels are stacked by fixed offsets from the centre: scripts cover 240 to 580,
        // controls -100 to 200 and the list -880 to -140, which leaves gaps of 40. Changing one
        // height means moving its neighbours.
        BuildTitle(app, canvas);
        BuildScripts(app, canvas);
        // Comes before the controls because the "Open" button needs its Show method. The dialog
        // has its own canvas with a sorting order of 10, so panels added later do not cover it.
        var dialog = DemoDialog.Build(app, canvas);
        var controls = BuildControls(app, canvas, dialog);
        DemoList.Build(app, canvas);
        // Effects go last so the sparks fly over every panel.
        var sparks = BuildSparks(app, DemoUi.Rect(canvas, "Effects", 10f, 10f, 220f, 20f));
        controls.OnClick.AddListener(() => sparks.Emit(48));
        var hint = DemoUi.Label(canvas, "Hint", "Drag or wheel the list · hover and press the buttons", 34f, 1000f, 60f, 0f, -918f);
        hint.Color = new Color(0.75f, 0.8f, 1f, 0.85f);
        return scene;
    }

    private static void BuildTitle(App app, Node canvas)
    {
        var title = DemoUi.Rect(canvas, "Title", 700f, 280f, 0f, 760f);
        // Without the logo picture the title falls back to gold text rather than DemoUi's plain
        // quad. Both hang from the same node, so the floating motion below works for either.
        if (app.Sprites.Find("home/logo") != null) DemoUi.Picture(app, title, "home/logo").PreserveAspect = true;
        else DemoUi.Label(title, "Text", "Orbit Duel", 120f, 760f, 200f, display: true).Color = DemoUi.Gold;
        var idle = title.AddComponent<IdleAnimation>();
        idle.Motion = IdleMotion.Float;
        idle.Amplitude = 10f;
        idle.Period = 3f;
    }

    /// <summary>
    /// These lines are fixed values, not localisation terms, so all three scripts stay on show
    /// whatever the language.
    /// </summary>
    private static void BuildScripts(App app, Node canvas)
    {
        var panel = DemoUi.Rect(canvas, "Scripts", 980f, 340f, 0f, 410f);
        DemoUi.Picture(app, panel, "ui/panel");
        var header = DemoUi.Rect(panel, "Header", 520f, 110f, 0f, 170f);
        DemoUi.Picture(app, header, "ui/panel_header", new Color(0.9f, 0.5f, 0.2f));
        DemoUi.Label(header, "Text", "Three scripts", 46f, 440f, 80f, 0f, 8f, display: true);
        DemoUi.Label(panel, "Latin", "Merge <color=#FFD54A>planets</color>, guard your <color=#56C5FF>orbit</color>!", 48f, 880f, 80f, 0f, 55f);
        DemoUi.Label(panel, "Simplified", "简体：合并<color=#FFD54A>星球</color>，守护<color=#56C5FF>轨道</color>！", 48f, 880f, 80f, 0f, -30f);
        DemoUi.Label(panel, "Traditional", "繁體：合併<color=#FB3DFFCC>星球</color>，守護<color=#56C5FF>軌道</color>！", 48f, 880f, 80f, 0f, -115f);
    }

    /// <summary>The slider and the two buttons; returns the burst button.</summary>
    private static Button BuildControls(App app, Node canvas, DemoDialog dialog)
    {
        var panel = DemoUi.Rect(canvas, "Controls", 980f, 300f, 0f, 50f);
        DemoUi.Picture(app, panel, "ui/panel_dark", new Color(0.1f, 0.12f, 0.3f));

        var value = DemoUi.Label(panel, "Value", "", 40f, 300f, 60f, 310f, 75f, TextAnchor.MiddleLeft);
        var slider = BuildSlider(app, panel, -150f, 75f);
        // Attached before the first value is set, so that the label, created empty, gets its text
        // from that change. Rounding comes before the cast because a cast alone truncates, and a
        // product just under 65 would read 64%.
        slider.OnValueChanged.AddListener(v => value.Value = $"Music <color=#FFD54A>{(int)MathF.Round(v * 100f)}%</color>");
        slider.Value = 0.65f;

        var open = DemoUi.PillButton(app, panel, "Open", "ui/button_green", "Open dialog", 400f, 130f, -220f, -60f);
        open.OnClick.AddListener(dialog.Show);

        var burst = DemoUi.PillButton(app, panel, "Burst", "ui/button_orange", "Burst!", 400f, 130f, 220f, -60f);
        // Replaces the scale look that PillButton sets, so the two buttons show different
        // reactions to a press.
        burst.Transition = SelectableTransition.ColorTint;
        return burst;
    }

    /// <summary>
    /// Builds the bar, the fill and the knob as nodes first, then hands them to the Slider, which
    /// needs the finished parts as references.
    /// </summary>
    private static Slider BuildSlider(App app, Node parent, float x, float y)
    {
        var node = DemoUi.Rect(parent, "Slider", 560f, 44f, x, y);
        DemoUi.Picture(app, node, "ui/bar_bg", new Color(0.05f, 0.06f, 0.15f));
        var fillArea = DemoUi.Fill(node, "Fill Area", 4f, 4f, 4f, 4f);
        var fill = DemoUi.Fill(fillArea, "Fill");
        DemoUi.Picture(app, fill, "ui/bar_fill", DemoUi.Gold);
        // Insets of 22 at both ends shorten the knob's travel to 560 - 44 = 516, so its centre
        // stops short of the bar's ends.
        var handleArea = DemoUi.Fill(node, "Handle Slide Area", 22f, 0f, 22f, 0f);
        var handle = DemoUi.Rect(handleArea, "Handle", 72f, 28f);
        handle.Rect!.AnchorMin = new Vector2(0f, 0f);
        // Anchored from bottom to top, the knob takes the bar's height plus its own 28: 44 + 28 =
        // 72, equal to its width, which keeps it square.
        handle.Rect.AnchorMax = new Vector2(0f, 1f);
        DemoUi.Picture(app, handle, "ui/slider_knob", Color.White);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The image was added by the Picture call above, so this lookup has to come after it.
        slider.TargetGraphic = handle.GetComponent<Image>();
        return slider;
    }

    private static ParticleEmitter BuildSparks(App app, Node node)
    {
        var e = node.AddComponent<ParticleEmitter>();
        // Either picture will do, the star being preferred.
        e.Sprite = app.Sprites.Find("fx/star") ?? app.Sprites.Find("fx/spark");
        e.Looping = false;
        // Room for eight full bursts of 48 (384) alive at once; raise it together with the count
        // passed to Emit.
        e.MaxParticles = 400;
        e.Shape = EmitterShape.Cone;
        e.Direction = 90f;
        e.ConeAngle = 110f;
        e.Radius = 70f;
        e.StartSpeed = new FloatRange(380f, 820f);
        e.StartLifetime = new FloatRange(0.8f, 1.4f);
        e.StartSize = new FloatRange(34f, 64f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-360f, 360f);
        // Pulls the sparks back down. Even one sent straight up at 820 peaks after 820 / 1300,
        // about 0.63 seconds, and the shortest lifetime is 0.8, so each is falling before it ends.
        e.Gravity = new Vector2(0f, -1300f);
        e.StartColor = DemoUi.Gold;
        // The alpha of 0 makes sparks fade out instead of vanishing abruptly.
        e.EndColor = new Color(1f, 0.7f, 0.4f, 0f);
        e.EndSize = 0.6f;
        return e;
    }
}
