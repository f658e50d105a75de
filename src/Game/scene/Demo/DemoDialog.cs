using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The demo's dialog: a root with its own canvas, a dimming "Mask" and the body "Mask/Content". Showing switches
/// the canvas on and plays one kept sequence forwards (the mask fades in, the body springs out); hiding plays
/// the same sequence backwards and switches the canvas off once it is back at its start.
/// </summary>
public sealed class DemoDialog : Behaviour
{
    private Canvas canvas = null!;
    private Image mask = null!;
    private Node content = null!;
    private Sequence sequence;
    private bool built;

    /// <summary>True from showing until the hide has played back to the start.</summary>
    public bool IsOpen => canvas.Enabled;

    public static DemoDialog Build(App app, Node parent)
    {
        var root = DemoUi.Fill(parent, "Dialog");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        canvas.Enabled = false;

        var maskNode = DemoUi.Fill(root, "Mask");
        var mask = maskNode.AddComponent<Image>();
        mask.Color = new Color(0.01f, 0.01f, 0.05f, 0f);

        var content = DemoUi.Rect(maskNode, "Content", 860f, 920f, 0f, 40f);
        content.LocalScale = Vector2.Zero;
        DemoUi.Picture(app, content, "ui/panel");
        var header = DemoUi.Rect(content, "Header", 600f, 130f, 0f, 440f);
        DemoUi.Picture(app, header, "ui/panel_header", new Color(0.9f, 0.5f, 0.2f));
        DemoUi.Label(header, "Text", "A dialog", 56f, 520f, 90f, 0f, 10f, display: true);

        var well = DemoUi.Rect(content, "Well", 740f, 560f, 0f, 40f);
        DemoUi.Picture(app, well, "ui/panel_inner", new Color(0.08f, 0.1f, 0.25f));
        DemoUi.Label(well, "English", "It opened with a fade and a springy scale. Closing plays the <color=#FFD54A>same sequence backwards</color>.", 40f, 660f, 200f, 0f, 110f);
        DemoUi.Label(well, "Simplified", "关闭时<color=#56C5FF>倒放</color>同一段动画。", 40f, 660f, 70f, 0f, -40f);
        DemoUi.Label(well, "Traditional", "關閉時<color=#56C5FF>倒放</color>同一段動畫。", 40f, 660f, 70f, 0f, -130f);

        var dialog = root.AddComponent<DemoDialog>();
        var ok = DemoUi.PillButton(app, content, "Ok", "ui/button_blue", "OK", 360f, 124f, 0f, -330f);
        ok.OnClick.AddListener(dialog.Hide);
        var close = DemoUi.Rect(content, "Close", 104f, 104f, 395f, 430f);
        DemoUi.Picture(app, close, "ui/icon_close", new Color(0.9f, 0.3f, 0.3f));
        var closeButton = close.AddComponent<Button>();
        closeButton.Transition = SelectableTransition.Scale;
        closeButton.OnClick.AddListener(dialog.Hide);

        dialog.canvas = canvas;
        dialog.mask = mask;
        dialog.content = content;
        return dialog;
    }

    public void Show()
    {
        EnsureSequence();
        canvas.Enabled = true;
        sequence.PlayForward();
    }

    public void Hide()
    {
        if (!built || !canvas.Enabled) return;
        sequence.PlayBackwards();
    }

    // Built on first use and kept, so it can be replayed either way for ever.
    private void EnsureSequence()
    {
        if (built) return;
        built = true;
        sequence = App.Tweens.Sequence()
            .Insert(0f, mask.TweenFade(0.72f, 0.25f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(1f, 0.4f).SetEase(Ease.OutBack))
            .SetAutoKill(false)
            .Pause()
            .OnRewind(OnClosed, this);
    }

    private static void OnClosed(object? state) => ((DemoDialog)state!).canvas.Enabled = false;
}
