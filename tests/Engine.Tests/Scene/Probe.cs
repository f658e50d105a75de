/*
 * Records lifecycle callbacks as text so that a test can compare their order across objects.
 * Probes given the same list interleave their entries in it, and optional actions let a test run
 * code from inside a callback.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

/// <summary>A behaviour that writes every callback it gets into a shared journal as "name:callback".</summary>
internal class Probe : Behaviour
{
    public Probe() : this(new List<string>(), "probe") { }

    public Probe(List<string> journal, string name)
    {
        Journal = journal;
        Label = name;
    }

    public List<string> Journal { get; }
    public string Label { get; }
    public Action? OnFrameAction { get; set; }
    public Action? OnFixedAction { get; set; }
    public Action? OnCreatedAction { get; set; }

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnCreated()
    {
        // The entry goes in before the action runs, so whatever the action causes is journalled
        // after it.
        Note("created");
        OnCreatedAction?.Invoke();
    }

    protected internal override void OnStarted() => Note("started");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");

    protected internal override void OnFrame()
    {
        Note("frame");
        OnFrameAction?.Invoke();
    }

    protected internal override void OnFixedStep()
    {
        Note("fixed");
        OnFixedAction?.Invoke();
    }
}

/// <summary>
/// The colon belongs to the match, so label "a" does not pick up "ab:frame"; "a:frame" comes back
/// as "frame".
/// </summary>
internal static class Journal
{
    /// <summary>The entries of one label, without the label.</summary>
    public static List<string> Of(this List<string> journal, string label) =>
        journal.Where(e => e.StartsWith(label + ":", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToList();
}
