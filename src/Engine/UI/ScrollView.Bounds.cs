using System.Numerics;

namespace OrbitDuel.Engine;

public sealed partial class ScrollView
{
    /// <summary>Horizontal and vertical normalised positions; values outside 0..1 pull the content past its bounds.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops any glide and drag.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = Get(contentMax - contentMin, axis);
        var viewSize = Get(viewMax - viewMin, axis);
        var viewLo = Get(viewMin, axis);
        var contentLo = Get(contentMin, axis);
        if (contentSize <= viewSize) return viewLo > contentLo ? 1f : 0f;
        return (viewLo - contentLo) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content?.Rect == null) return;
        UpdateBounds();
        var hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        var targetLo = Get(viewMin, axis) - value * hidden;
        var position = Content.Rect.AnchoredPosition;
        var shift = targetLo - Get(contentMin, axis);
        if (MathF.Abs(shift) > 0.01f)
        {
            Set(ref position, axis, Get(position, axis) + shift);
            SetContentPosition(position);
        }
        Set(ref velocity, axis, 0f);
    }

    private void SetContentPosition(Vector2 position)
    {
        var rect = Content!.Rect!;
        if (!Horizontal) position.X = rect.AnchoredPosition.X;
        if (!Vertical) position.Y = rect.AnchoredPosition.Y;
        if (position == rect.AnchoredPosition) return;
        rect.AnchoredPosition = position;
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPositionFromBounds());
    }

    private Vector2 NormalizedPositionFromBounds() => new(GetNormalized(0), GetNormalized(1));

    /// <summary>Viewport rectangle and content bounds, both in the viewport's local space.</summary>
    private void UpdateBounds()
    {
        var view = Viewport.Rect;
        if (view == null || Content?.Rect == null) return;
        viewMin = view.LocalMin;
        viewMax = view.LocalMax;
        var rect = Content.Rect;
        Matrix3x2.Invert(Viewport.WorldMatrix, out var toView);
        var m = Content.WorldMatrix * toView;
        var a = Vector2.Transform(rect.LocalMin, m);
        var b = Vector2.Transform(rect.LocalMax, m);
        contentMin = Vector2.Min(a, b);
        contentMax = Vector2.Max(a, b);
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        for (var axis = 0; axis < 2; axis++)
        {
            var e = Get(excess, axis);
            if (e <= 0f) continue;
            var shift = e * (Get(rect.Pivot, axis) - 0.5f);
            var centre = (Get(contentMin, axis) + Get(contentMax, axis)) * 0.5f - shift;
            var half = Get(viewMax - viewMin, axis) * 0.5f;
            Set(ref contentMin, axis, centre - half);
            Set(ref contentMax, axis, centre + half);
        }
    }

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to lie within its bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = contentMin + delta;
        var max = contentMax + delta;
        if (Horizontal)
        {
            if (min.X > viewMin.X) offset.X = viewMin.X - min.X;
            else if (max.X < viewMax.X) offset.X = viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y) offset.Y = viewMax.Y - max.Y;
            else if (min.Y > viewMin.Y) offset.Y = viewMin.Y - min.Y;
        }
        return offset;
    }

    /// <summary>How far an elastic pull shows for an over-stretch: less and less the further it goes.</summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped approach to <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
