namespace OrbitDuel.Engine;

/// <summary>Something a canvas draws in a UI node's rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color color = Color.White;

    private protected Graphic() => Role = UiRole.Graphic;

    /// <summary>The graphic's colour, alpha included; channels 0..1.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            var rgbChanged = color.r != value.r || color.g != value.g || color.b != value.b;
            color = value;
            OnColorChanged(rgbChanged);
        }
    }

    /// <summary>The colour's alpha, 0..1 (fades go through <see cref="IColorTarget"/>, so only groups are alpha targets).</summary>
    public float Alpha
    {
        get => color.a;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>When false the pointer passes through this graphic to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier a selectable's hover, press and disabled looks apply on top of <see cref="Color"/>.</summary>
    internal Color Tint = Color.White;

    /// <summary>Extra draw-time scale of this node's subtree about its pivot (a button's press punch); layout and hit areas ignore it.</summary>
    internal float SubtreeScale = 1f;

    /// <summary>The node's layout rectangle.</summary>
    public UiRect Rect => Node.Rect!;

    internal protected override void OnAttached() => Node.EnsureRect();

    /// <summary>Called after <see cref="Color"/> changed.</summary>
    private protected virtual void OnColorChanged(bool rgbChanged) { }

    /// <summary>Adds this graphic's draw commands.</summary>
    internal abstract void Emit(DrawList list, in UiDrawContext ctx);
}
