using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// A scene object: name, tag, active flag, parent and ordered children, a 2D transform
/// (y up, rotation in degrees about z) and components. UI nodes also carry a <see cref="UiRect"/>.
/// </summary>
public sealed partial class Node
{
    private static int nextId;

    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Node? parent;
    /// <summary>Bumped whenever a component joins or leaves, so that what is worked out from the components can be kept.</summary>
    internal int ComponentVersion;

    // Components that hear layout changes; most nodes have none, so a move asks no one.
    private int layoutListeners;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private bool destroyed;

    private Vector2 localPosition;
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;
    // Every node below is known to be dirty, so marking this one again need not walk them.
    private bool subtreeDirty;
    private Matrix3x2 inverseWorld;
    private bool inverseKnown;
    private bool inverseValid;
    private Matrix3x2 canvas;
    private bool canvasKnown;
    // Scale times turn, kept while neither changes.
    private Matrix3x2 linear;
    private Vector2 linearScale;
    private float linearRotation;
    private bool linearKnown;

    // The top of this node's tree, kept until an ancestor is re-parented (null = not known).
    private Node? root;

    /// <summary>Set on a scene's root node; every node under it is live in that scene.</summary>
    internal Scene? OwnerScene;

    public Node(string name = "Node", bool ui = false)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        if (ui) Rect = new UiRect(this);
    }

    /// <summary>A number unique to this node, in creation order.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>A free label that trigger contacts and lookups test, "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>True when the node carries exactly this tag.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>The layout rectangle, present on UI nodes only.</summary>
    public UiRect? Rect { get; private set; }

    public Node? Parent => parent;
    public int ChildCount => children.Count;
    /// <summary>The children in sibling order (a live view).</summary>
    public ListView<Node> Children => new(children);

    /// <summary>The components in the order they were attached (a live view).</summary>
    public ListView<Component> Components => new(components);
    public bool IsDestroyed => destroyed;

    public Node GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that a container filled during play grows nothing then.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    // The lists themselves, for engine walks that must not allocate an enumerator.
    internal List<Node> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>Adds a UI rectangle to a node built without one.</summary>
    public UiRect EnsureRect()
    {
        if (Rect != null) return Rect;
        Rect = new UiRect(this);
        // The node stays where it was; its children's rectangles now lean on this one instead of on nothing.
        Rect.SetFromLocalPosition(localPosition);
        foreach (var c in children) UiRect.InvalidateLayout(c);
        MarkTransformDirty();
        return Rect;
    }

    // ----- activity -----

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene this node lives in, or null while it is detached (a template being built).</summary>
    public Scene? Scene => Root.OwnerScene;

    /// <summary>The top of this node's tree: the scene root when live, else the top of the detached tree.</summary>
    internal Node Root => root ??= parent == null ? this : parent.Root;

    private static void ForgetRoot(Node n)
    {
        // An unknown root below a known one cannot be: reading a root fills in every node above.
        if (n.root == null) return;
        n.root = null;
        foreach (var c in n.children) ForgetRoot(c);
    }

    /// <summary>True when the node hangs under a loaded scene's root.</summary>
    public bool IsLive => Scene?.App != null;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        var newState = value && (parent == null || parent.activeInHierarchy);
        if (newState != activeInHierarchy) PropagateActivity(newState);
        // Layout groups re-place their children when one is shown or hidden.
        parent?.NotifyChildrenChanged();
    }

    private void PropagateActivity(bool state)
    {
        var app = Scene?.App;
        if (state)
        {
            SetHierarchyFlag(this, true);
            app?.Lifecycle.OnSubtreeActivated(this);
        }
        else
        {
            app?.Lifecycle.OnSubtreeDeactivating(this);
            SetHierarchyFlag(this, false);
        }
    }

    private static void SetHierarchyFlag(Node n, bool state)
    {
        var effective = state && n.activeSelf;
        n.activeInHierarchy = effective;
        foreach (var c in n.children) SetHierarchyFlag(c, effective);
    }

    // ----- hierarchy -----

    /// <summary>Moves this node under a new parent (last child); by default it keeps its world position, rotation and scale.</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || destroyed) return;
        if (newParent != null && newParent.destroyed) throw new InvalidOperationException($"Cannot parent '{Path}' under the destroyed node '{newParent.Name}'.");
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Path}' under its own descendant '{newParent!.Path}'.");

        var wasLive = IsLive && activeInHierarchy;
        Vector2 worldPos = default, worldScale = default;
        float worldRot = 0f;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = parent;
        var oldApp = Scene?.App;
        var newApp = newParent?.Scene?.App;
        var willBeLive = newApp != null && activeSelf && newParent!.activeInHierarchy;
        // Re-parenting inside the live, active scene is not an activity change.
        if (wasLive && !willBeLive) oldApp!.Lifecycle.OnSubtreeDeactivating(this);

        oldParent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        ForgetRoot(this);
        activeInHierarchy = activeSelf && (newParent == null || newParent.activeInHierarchy);
        foreach (var c in children) SetHierarchyFlag(c, activeInHierarchy);
        UiRect.InvalidateLayout(this);
        MarkTransformDirty();

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X == 0 ? worldScale.X : worldScale.X / ps.X, ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y);
            localRotation = worldRot - (newParent?.Rotation ?? 0f);
            Position = worldPos;
        }

        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();

        if (willBeLive && !wasLive) newApp!.Lifecycle.OnSubtreeActivated(this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children;
        var current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index) return;
        list.RemoveAt(current);
        list.Insert(index, this);
        parent.NotifyChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of child names ("Mask/Content"); null when absent.</summary>
    public Node? Find(string path)
    {
        var node = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Node? next = null;
            foreach (var c in node.children)
            {
                if (segment.SequenceEqual(c.Name)) { next = c; break; }
            }
            if (next == null) return null;
            node = next;
            start = end + 1;
        }
        return node;
    }

    /// <summary>As <see cref="Find"/> but throws an error naming the whole path when a segment is missing.</summary>
    public Node Child(string path) => Find(path) ?? throw new KeyNotFoundException(MissingPath(path));

    private string MissingPath(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/'))
        {
            var next = node.Find(segment);
            if (next == null) return $"No child '{path}' under '{Path}': '{segment}' is missing under '{node.Path}'.";
            node = next;
        }
        return $"No child '{path}' under '{Path}'.";
    }

    /// <summary>The slash path from the scene root, for log lines.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            for (var n = this; n != null; n = n.parent) names.Add(n.Name);
            names.Reverse();
            return string.Join('/', names);
        }
    }

    /// <summary>Destroys this node and its subtree: behaviours get their destroyed step, then it leaves its parent.</summary>
    public void Destroy()
    {
        if (destroyed) return;
        var app = Scene?.App;
        if (app != null) app.Lifecycle.OnSubtreeDestroying(this);
        MarkDestroyed(this);
        var p = parent;
        p?.children.Remove(this);
        parent = null;
        ForgetRoot(this);
        p?.NotifyChildrenChanged();
    }

    private static void MarkDestroyed(Node n)
    {
        n.destroyed = true;
        foreach (var c in n.components) c.MarkDestroyed();
        foreach (var c in n.children) MarkDestroyed(c);
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component built elsewhere (with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.Node != null) throw new InvalidOperationException("Component already attached.");
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed node '{Name}'.");
        c.Node = this;
        c.StampAttachOrder();
        components.Add(c);
        ComponentVersion++;
        if (c is INodeListener) layoutListeners++;
        c.OnAttached();
        var app = Scene?.App;
        if (app != null && activeInHierarchy) app.Lifecycle.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this node or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t) results.Add(t);
        foreach (var c in children) c.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The nearest component of type T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        ComponentVersion++;
        if (c is INodeListener) layoutListeners--;
    }

    internal void NotifyChildrenChanged()
    {
        if (layoutListeners == 0) return;
        foreach (var c in components)
            if (c is INodeListener l) l.OnChildrenChanged();
    }

    /// <summary>The rectangle's anchors, pivot or size changed: its own listeners and its parent's hear of it.</summary>
    internal void NotifyRectChanged()
    {
        if (layoutListeners > 0)
            foreach (var c in components)
                if (c is INodeListener l) l.OnRectChanged();
        NotifyMoved();
    }

    /// <summary>The node moved inside its parent: only a layout above, which places its children, needs to know.</summary>
    internal void NotifyMoved()
    {
        if (parent == null || parent.layoutListeners == 0) return;
        foreach (var c in parent.components)
            if (c is INodeListener l) l.OnChildRectChanged(this);
    }

    public override string ToString() => $"Node({Path})";
}

/// <summary>Implemented by components that react to layout changes of their node (layout groups, scroll views).</summary>
public interface INodeListener
{
    void OnChildrenChanged();
    void OnRectChanged();
    void OnChildRectChanged(Node child);
}
