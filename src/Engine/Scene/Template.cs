namespace OrbitDuel.Engine;

/// <summary>A named factory that builds a detached node tree; instances are made with <see cref="Instantiate"/>.</summary>
public sealed class Template
{
    private readonly Func<Node> build;

    public Template(string name, Func<Node> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/>; its behaviours are created once the whole tree exists.</summary>
    public Node Instantiate(Node? parent, bool worldPositionStays = false)
    {
        var node = build();
        node.Name = Name;
        if (parent != null) node.SetParent(parent, worldPositionStays);
        return node;
    }

    public override string ToString() => $"Template({Name})";
}

/// <summary>Templates the game can create by name (the application's resources).</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public void Register(Template template) => byName[template.Name] = template;

    public Template Get(string name) =>
        byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    public bool TryGet(string name, out Template template) => byName.TryGetValue(name, out template!);
}
