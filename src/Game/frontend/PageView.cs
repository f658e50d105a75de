using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A horizontal pager on a scroll view: a released drag glides to the nearest page, and the page dots follow.</summary>
public sealed class PageView : Behaviour, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The pages' container (the scroll view's content).</summary>
    public Node content = null!;

    /// <summary>How fast the glide closes in on its page: it ends 1/smooting seconds after the release.</summary>
    public float smooting = 4f;

    /// <summary>How far a flick carries: the drag's own travel times this is added on release.</summary>
    public float sensitivity;

    public ScrollView rect = null!;
    public float targethorizontal;
    public bool isDrag;

    /// <summary>The normalised horizontal position of each page.</summary>
    public List<float> posList = new();

    public bool stopMove = true;
    public float startTime;
    public float startDragHorizontal;

    protected override void OnStarted()
    {
        rect ??= SceneLookup.Need<ScrollView>(Node);
        var n = content.ChildCount;
        var size = Node.Rect!.Size;
        var w = size.X;
        content.Rect!.SetSize(new System.Numerics.Vector2(w * n, size.Y));
        var wide = content.Rect.Size.X;
        posList.Clear();
        // A single page has nowhere to go: it sits at 0 rather than at 0/0.
        for (var i = 0; i < n; i++) posList.Add(wide > w ? w * i / (wide - w) : 0f);
    }

    /// <summary>Jumps to the first page.</summary>
    public void Init()
    {
        rect.HorizontalNormalizedPosition = -2f;
        LineUpManager.Instance.RefreshPlanetDetailPoint(0);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        isDrag = true;
        startDragHorizontal = rect.HorizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEvent e)
    {
        var current = rect.HorizontalNormalizedPosition;
        var x = Math.Clamp(current + (current - startDragHorizontal) * sensitivity, 0f, 1f);
        isDrag = false;
        GlideTo(NearestPage(x));
    }

    // With a mouse, each wheel notch turns one page; rolling away from the user goes back.
    public void OnScroll(PointerEvent e)
    {
        if (isDrag || posList.Count == 0 || e.ScrollDelta == 0f) return;
        var from = NearestPage(stopMove ? rect.HorizontalNormalizedPosition : targethorizontal);
        GlideTo(Math.Clamp(from + (e.ScrollDelta > 0f ? -1 : 1), 0, posList.Count - 1));
    }

    private void GlideTo(int page)
    {
        LineUpManager.Instance.RefreshPlanetDetailPoint(page);
        targethorizontal = posList.Count > 0 ? posList[page] : 0f;
        startTime = 0f;
        stopMove = false;
    }

    /// <summary>The page whose position is nearest to <paramref name="x"/>; the lower index on a tie.</summary>
    public int NearestPage(float x)
    {
        var best = 0;
        for (var i = 1; i < posList.Count; i++)
            if (MathF.Abs(posList[i] - x) < MathF.Abs(posList[best] - x)) best = i;
        return best;
    }

    protected override void OnFrame()
    {
        if (isDrag || stopMove) return;
        // Menus glide on real time, like the scroll view under them.
        startTime += App.Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, startTime * smooting);
        rect.HorizontalNormalizedPosition = rect.HorizontalNormalizedPosition + (targethorizontal - rect.HorizontalNormalizedPosition) * t;
        if (t >= 1f) stopMove = true;
    }
}
