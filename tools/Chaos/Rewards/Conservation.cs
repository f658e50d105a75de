namespace OrbitDuel.Chaos;

/// <summary>How a store left by a killed action compares with the action not done and done once.</summary>
public enum Outcome
{
    /// <summary>Everything as before the action.</summary>
    None,

    /// <summary>Everything as after the action done once.</summary>
    Once,

    /// <summary>The player paid or gave up the claim, and the reward is not there.</summary>
    Lost,

    /// <summary>The player has the reward and can take it again, or kept what it cost, or has more than once's worth.</summary>
    Twice,

    /// <summary>Any other mixture: part of one side's effects and not the rest, or a value that is neither before nor after.</summary>
    Torn,
}

/// <summary>One judged store: the outcome and, unless it is none or once, which values stood where.</summary>
public readonly record struct Verdict(Outcome Outcome, string Detail)
{
    public bool Conserved => Outcome is Outcome.None or Outcome.Once;
}

/// <summary>
/// Judges a store left by a killed action against the same action not done (<c>before</c>) and done once
/// (<c>after</c>). An amount that went up from before to after is a gain of the action, one that went down a cost
/// (gold paid, a claim used, a chest taken from its slot); a changed fact counts as a gain (a redrawn offer).
/// </summary>
public static class Conservation
{
    public static Verdict Judge(Snapshot before, Snapshot after, Snapshot seen)
    {
        var tally = new Tally();
        foreach (var name in Names(before.Amounts.Keys, after.Amounts.Keys, seen.Amounts.Keys))
        {
            long? b = Get(before.Amounts, name), a = Get(after.Amounts, name), s = Get(seen.Amounts, name);
            if (s == b && s == a) continue;
            var gain = a > b || b == null;
            if (s == b) tally.Pending(gain, name);
            else if (s == a) tally.Done(gain, name);
            // More than the action gives, or a cost handed back: the action counted twice.
            else if (s != null && b != null && a != null && (gain ? s > a : s > b)) tally.Beyond(name, b.Value, a.Value, s.Value);
            else tally.Other(name, b?.ToString() ?? "-", a?.ToString() ?? "-", s?.ToString() ?? "-");
        }
        foreach (var name in Names(before.Facts.Keys, after.Facts.Keys, seen.Facts.Keys))
        {
            string? b = before.Facts.GetValueOrDefault(name), a = after.Facts.GetValueOrDefault(name), s = seen.Facts.GetValueOrDefault(name);
            if (s == b && s == a) continue;
            if (s == b) tally.Pending(true, name);
            else if (s == a) tally.Done(true, name);
            else tally.Other(name, b ?? "-", a ?? "-", s ?? "-");
        }
        return tally.Verdict();
    }

    private static long? Get(SortedDictionary<string, long> amounts, string name) => amounts.TryGetValue(name, out var v) ? v : null;

    private static IEnumerable<string> Names(params IEnumerable<string>[] sets) => sets.SelectMany(s => s).Distinct().Order(StringComparer.Ordinal);

    private sealed class Tally
    {
        private readonly List<string> gainsDone = new(), gainsPending = new(), costsDone = new(), costsPending = new(), beyond = new(), other = new();

        public void Done(bool gain, string name) => (gain ? gainsDone : costsDone).Add(name);

        public void Pending(bool gain, string name) => (gain ? gainsPending : costsPending).Add(name);

        public void Beyond(string name, long b, long a, long s) => beyond.Add($"{name} {b}->{a} but {s}");

        public void Other(string name, string b, string a, string s) => other.Add($"{name} is \"{s}\" (before \"{b}\", after \"{a}\")");

        public Verdict Verdict()
        {
            var done = gainsDone.Count + costsDone.Count;
            var pending = gainsPending.Count + costsPending.Count;
            if (beyond.Count == 0 && other.Count == 0)
            {
                if (done == 0) return new Verdict(Outcome.None, "");
                if (pending == 0) return new Verdict(Outcome.Once, "");
            }
            var detail = Describe();
            if (beyond.Count > 0) return new Verdict(Outcome.Twice, detail);
            if (other.Count > 0) return new Verdict(Outcome.Torn, detail);
            var paidNotGot = costsDone.Count > 0 && gainsPending.Count > 0;
            var gotNotPaid = gainsDone.Count > 0 && costsPending.Count > 0;
            if (gotNotPaid && !paidNotGot) return new Verdict(Outcome.Twice, detail);
            if (paidNotGot && !gotNotPaid) return new Verdict(Outcome.Lost, detail);
            return new Verdict(Outcome.Torn, detail);
        }

        private string Describe()
        {
            var parts = new List<string>();
            void Add(string label, List<string> names)
            {
                if (names.Count > 0) parts.Add($"{label}: {string.Join(", ", names)}");
            }
            Add("gained", gainsDone);
            Add("not gained", gainsPending);
            Add("paid", costsDone);
            Add("not paid", costsPending);
            Add("beyond once", beyond);
            Add("neither", other);
            return string.Join("; ", parts);
        }
    }
}
