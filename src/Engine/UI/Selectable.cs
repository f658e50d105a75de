namespace OrbitDuel.Engine;

public enum SelectableTransition : byte
{
    None,

    /// <summary>The target graphic is tinted by the normal, hover, pressed and disabled colours.</summary>
    ColorTint,

    /// <summary>The target graphic's subtree punches smaller while pressed and springs back; disabled is tinted.</summary>
    Scale,
}

/// <summary>
/// The shared part of buttons, toggles and sliders: interactable state (its own, and every group above) and
/// the hover, pressed and disabled looks of a target graphic, eased on unscaled time.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float FadeSeconds = 0.1f;
    private const float Stiffness = 900f;
    private const float Damping = 24f;

    private Graphic? target;
    private bool hovered;
    private bool pressed;
    private float scale = 1f;
    private float scaleVelocity;

    /// <summary>Whether the widget reacts; a group above with interaction off also stops it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the looks; the node's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => target ??= Node?.GetComponent<Graphic>();
        set
        {
            if (target != null && target != value) ResetLook(target);
            target = value;
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Subtree scale while pressed, for the scale transition.</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>Subtree scale while hovered, for the scale transition.</summary>
    public float HoverScale { get; set; } = 1.04f;

    /// <summary>True while the pointer is over it.</summary>
    public bool IsHovered => hovered;

    /// <summary>True while a press that began on it is held.</summary>
    public bool IsPressed => pressed;

    /// <summary>Interactable, live, and no group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && Group.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEvent e) => pressed = true;
    public virtual void OnPointerUp(PointerEvent e) => pressed = false;
    public void OnPointerEnter(PointerEvent e) => hovered = true;
    public void OnPointerExit(PointerEvent e) => hovered = false;

    protected internal override void OnDisabled()
    {
        hovered = pressed = false;
        scale = 1f;
        scaleVelocity = 0f;
        if (target != null) ResetLook(target);
    }

    protected internal override void OnFrame()
    {
        // Hover, press and disabled looks only change what is drawn: a headless frame leaves them as they are.
        if (!App.DrawEnabled) return;
        var g = TargetGraphic;
        if (g == null || Transition == SelectableTransition.None) return;
        var dt = App.Time.UnscaledDeltaTime;
        var interactable = IsInteractable();
        Color tint;
        if (!interactable) tint = DisabledColor;
        else if (Transition == SelectableTransition.Scale) tint = NormalColor;
        else tint = pressed && hovered ? PressedColor : hovered ? HighlightedColor : NormalColor;
        g.Tint = Fade(g.Tint, tint, dt / FadeSeconds);

        var goal = 1f;
        if (Transition == SelectableTransition.Scale && interactable)
            goal = pressed && hovered ? PressedScale : hovered ? HoverScale : 1f;
        StepSpring(goal, dt);
        g.SubtreeScale = scale;
    }

    // A lightly damped spring gives the punch its overshoot on release; small sub-steps keep it stable.
    private void StepSpring(float goal, float dt)
    {
        if (scale == goal && scaleVelocity == 0f) return;
        const float step = 1f / 240f;
        for (var t = 0f; t < dt; t += step)
        {
            var h = MathF.Min(step, dt - t);
            scaleVelocity += (Stiffness * (goal - scale) - Damping * scaleVelocity) * h;
            scale += scaleVelocity * h;
        }
        if (MathF.Abs(goal - scale) < 1e-4f && MathF.Abs(scaleVelocity) < 1e-3f)
        {
            scale = goal;
            scaleVelocity = 0f;
        }
    }

    /// <summary>Moves each channel towards the goal by at most <paramref name="step"/>.</summary>
    private static Color Fade(Color from, Color to, float step)
    {
        if (from == to) return to;
        return new Color(Toward(from.r, to.r, step), Toward(from.g, to.g, step), Toward(from.b, to.b, step), Toward(from.a, to.a, step));
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    private static void ResetLook(Graphic g)
    {
        g.Tint = Color.White;
        g.SubtreeScale = 1f;
    }
}
