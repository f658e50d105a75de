using System.Numerics;

namespace OrbitDuel.Engine;

public enum SliderDirection : byte
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and a handle;
/// a press or a drag sets it from the pointer. <see cref="OnValueChanged"/> runs only when the value changes,
/// also when set from code; <see cref="SetValueWithoutNotify"/> skips it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private Vector2 grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The rectangle stretched from the start to the value (its anchors are set).</summary>
    public Node? FillRect { get; set; }

    /// <summary>The rectangle placed at the value (its anchors along the slider's axis are set).</summary>
    public Node? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : MathUtil.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = MathUtil.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value and its look without running the change listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = MathUtil.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnabled() => UpdateVisuals();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        if (HandleRect?.Rect != null && e.IsOver(HandleRect))
            grabOffset = e.LocalPosition(HandleRect) - (HandleRect.Rect.LocalMin + HandleRect.Rect.LocalMax) * 0.5f;
        else SetFromPointer(e);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    private void SetFromPointer(PointerEvent e)
    {
        var area = SlideArea();
        var rect = area.Rect;
        if (rect == null) return;
        var local = area.InverseTransformPoint(e.WorldPosition) - grabOffset;
        var min = rect.LocalMin;
        var size = rect.Size;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var length = horizontal ? size.X : size.Y;
        if (length <= 0f) return;
        var t = MathUtil.Clamp01(horizontal ? (local.X - min.X) / length : (local.Y - min.Y) / length);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    /// <summary>The rectangle the pointer is measured in: the handle's parent, else the fill's, else the slider's own.</summary>
    private Node SlideArea() => HandleRect?.Parent ?? FillRect?.Parent ?? Node;

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect?.Rect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            SetAxis(ref min, axis, reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, reversed ? 1f : t);
            if (fill.AnchorMin != min) fill.AnchorMin = min;
            if (fill.AnchorMax != max) fill.AnchorMax = max;
        }
        if (HandleRect?.Rect is { } handle)
        {
            var at = reversed ? 1f - t : t;
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            if (handle.AnchorMin != min) handle.AnchorMin = min;
            if (handle.AnchorMax != max) handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
