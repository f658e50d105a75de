using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Scene objects reused by pool name (the template's name). Free means inactive; objects stay in
/// their list for the life of the pool.
/// </summary>
public sealed class ObjectPool
{
    private static ObjectPool? _instance;

    public readonly Dictionary<string, List<Node>> poolsDict = new(StringComparer.Ordinal);
    public readonly List<string> names = new();

    // Every object some list holds, so that returning one is a lookup rather than a search of every list.
    private readonly HashSet<Node> members = new(ReferenceEqualityComparer.Instance);

    /// <summary>The one pool, created on first use.</summary>
    public static ObjectPool Instance => _instance ??= new ObjectPool();

    /// <summary>Hands out the last inactive object of the pool <paramref name="name"/>, or a new instance of the template, under <paramref name="parent"/>.</summary>
    public Node Spawn(Template template, string name, Node parent) => Take(template, name, parent, null);

    /// <summary>As <see cref="Spawn(Template, string, Node)"/>, placed first at the world position of <paramref name="pos"/>.</summary>
    public Node Spawn(Template template, string name, Node parent, Node pos) => Take(template, name, parent, pos);

    /// <summary>As the other variants, with the template taken from the app's resources by name.</summary>
    public Node Spawn(string name, Node pos, Node parent) => Take(CurrentApp.Resources.Get(name), name, parent, pos);

    private Node Take(Template template, string name, Node parent, Node? pos)
    {
        if (!poolsDict.TryGetValue(name, out var list))
        {
            names.Add(name);
            list = new List<Node>();
            poolsDict.Add(name, list);
        }

        // The walk goes on to the end: the last inactive object wins.
        Node? found = null;
        for (var i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.IsDestroyed)
            {
                // Destroyed with its scene; it can never be handed out again.
                list.RemoveAt(i--);
                members.Remove(go);
                continue;
            }
            if (!go.ActiveSelf) found = go;
        }

        if (found == null)
        {
            found = template.Instantiate(null);
            list.Add(found);
            members.Add(found);
        }
        else found.SetActive(true);

        if (pos != null) found.Position = pos.Position;
        found.SetParent(parent, worldPositionStays: true);
        return found;
    }

    /// <summary>Deactivates a pooled object that is in use; anything else is left untouched.</summary>
    public void Unspawn(Node go)
    {
        if (go.ActiveSelf && members.Contains(go)) go.SetActive(false);
    }

    /// <summary>Destroys every object of one pool and forgets the pool; its name stays in <see cref="names"/>.</summary>
    public void ClearPool(string name)
    {
        if (!poolsDict.TryGetValue(name, out var list)) return;
        foreach (var go in list)
        {
            go.Destroy();
            members.Remove(go);
        }
        poolsDict.Remove(name);
    }

    /// <summary>Empties every pool.</summary>
    public void Clear()
    {
        foreach (var name in names) ClearPool(name);
        names.Clear();
    }

    private static App CurrentApp => App.Current ?? throw new InvalidOperationException("No running app.");
}
