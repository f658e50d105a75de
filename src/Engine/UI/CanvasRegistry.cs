namespace OrbitDuel.Engine;

/// <summary>
/// The canvases that have been live and active in an app's scene, so that drawing and hit-testing find their
/// layers without walking the whole tree every frame. Hidden and destroyed ones stay listed until they are
/// skipped or dropped by <see cref="CollectLayers"/>.
/// </summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = new();

    public int Count => canvases.Count;

    /// <summary>A canvas became live and active; it joins once.</summary>
    public void Add(Canvas canvas)
    {
        if (canvas.Registry == this) return;
        canvas.Registry = this;
        canvases.Add(canvas);
    }

    /// <summary>
    /// The layers of <paramref name="scene"/> in draw order: every shown root canvas, and every shown nested one
    /// with its own sorting order, by sorting order and then by place in the hierarchy.
    /// </summary>
    public void CollectLayers(Scene scene, List<Canvas> into)
    {
        into.Clear();
        var w = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || c.Registry != this)
            {
                if (c.Registry == this) c.Registry = null;
                continue;
            }
            canvases[w++] = c;
            if (IsLayer(c, scene)) into.Add(c);
        }
        canvases.RemoveRange(w, canvases.Count - w);
        // Insertion sort: stable, short, and almost always in order already.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && Before(item, into[j]))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    // Shown (active, on, every canvas above on too) and either the top canvas of its branch or sorted on its own.
    private static bool IsLayer(Canvas c, Scene scene)
    {
        var node = c.Node;
        if (!c.Enabled || !node.ActiveInHierarchy || node.Scene != scene) return false;
        var nested = false;
        for (var p = node.Parent; p != null; p = p.Parent)
        {
            var cs = p.ComponentList;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i].Role != UiRole.Canvas) continue;
                if (!cs[i].Enabled) return false;
                nested = true;
            }
        }
        return !nested || c.OverrideSorting;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : TreeOrder.Compare(a.Node, b.Node) < 0;
}

/// <summary>Where two nodes of one tree stand in depth-first order (a parent before its children).</summary>
internal static class TreeOrder
{
    public static int Compare(Node a, Node b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        // Lift the deeper one to the other's depth; if it lands on the other, the other is its ancestor and comes first.
        var x = a;
        var y = b;
        for (; da > db; da--) x = x.Parent!;
        for (; db > da; db--) y = y.Parent!;
        if (x == y) return a == x ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        var parent = x.Parent;
        if (parent == null) return 0;
        return parent.ChildList.IndexOf(x) < parent.ChildList.IndexOf(y) ? -1 : 1;
    }

    private static int Depth(Node n)
    {
        var d = 0;
        for (var p = n.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
