using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A one-line name field: while focused it takes the typed characters (no control or line-breaking ones, at
/// most a ghost file's name holds), Backspace takes the last one off, Enter submits; a caret blinks at the end.
/// </summary>
public sealed class NameField : Behaviour
{
    public const float BlinkSeconds = 0.5f;

    public Text label = null!;
    public Action? submitted;

    private string value = "";
    private bool focused;
    private char pendingHigh;
    private double focusedAt;

    public string Value
    {
        get => value;
        set
        {
            this.value = Fit(value ?? "");
            pendingHigh = '\0';
            Show();
        }
    }

    /// <summary>The field takes the keyboard (and the caret shows) while focused.</summary>
    public bool Focused
    {
        get => focused;
        set
        {
            focused = value;
            App.Input.TextEntry = value;
            focusedAt = App.Time.UnscaledTime;
            Show();
        }
    }

    /// <summary>True while the caret is drawn: from focus on, on for half a second, off for half a second.</summary>
    public bool CaretShown => focused && (int)((App.Time.UnscaledTime - focusedAt) / BlinkSeconds) % 2 == 0;

    protected override void OnFrame()
    {
        if (!focused) return;
        var enter = App.Input.GetKeyDown(KeyCode.Enter);
        foreach (var c in App.Input.Typed)
        {
            if (c == '\r') enter = true;
            else Take(c);
        }
        Show();
        // The host may report one Enter both as a key and as typed: it submits once.
        if (enter) submitted?.Invoke();
    }

    protected override void OnDisabled()
    {
        if (focused) App.Input.TextEntry = false;
        focused = false;
    }

    private void Take(char c)
    {
        if (c == '\b')
        {
            pendingHigh = '\0';
            if (value.Length == 0) return;
            // A character outside the basic plane is two code units; it goes as one.
            var cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
            value = value[..^cut];
            focusedAt = App.Time.UnscaledTime;
            return;
        }
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return;
        }
        var add = char.IsLowSurrogate(c) ? (pendingHigh != '\0' ? new string([pendingHigh, c]) : "") : c.ToString();
        pendingHigh = '\0';
        if (add.Length == 0 || GhostFileCheck.BreaksALine(c) || value.Length + add.Length > GhostFileCheck.MaxNameLength) return;
        value += add;
        focusedAt = App.Time.UnscaledTime;
    }

    private string Fit(string text)
    {
        var kept = new string(text.Where(c => !GhostFileCheck.BreaksALine(c)).ToArray());
        if (kept.Length <= GhostFileCheck.MaxNameLength) return kept;
        var cut = GhostFileCheck.MaxNameLength;
        if (char.IsHighSurrogate(kept[cut - 1])) cut--;
        return kept[..cut];
    }

    private void Show()
    {
        if (label != null) label.Value = CaretShown ? value + "|" : value;
    }
}
