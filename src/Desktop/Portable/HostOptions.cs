/*
 * Turns the argument list into a bag of settings that callers can read but, apart from the ghost
 * list, not set. TryParse starts from an object holding the defaults and walks the arguments once,
 * left to right, with one switch case per flag; a flag that takes a value pulls it from the next
 * argument, which moves the walk on. The first bad argument ends the walk with false and a
 * message. Nothing here touches the disk: paths are stored as typed, and acting on a setting is
 * left to the reader of the object.
 */
using System.Globalization;

namespace OrbitDuel.Desktop;

/// <summary>The host's command-line flags.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// The text repeats values the code sets elsewhere: 540x960 from Width and Height, 60 from the
    /// end of TryParse, and the names in Views. A change to one needs the same change here.
    /// </summary>
    public const string Usage =
        """
        Usage: OrbitDuel.Desktop [options]
          --data-dir DIR      folder of the save and the log (default $XDG_DATA_HOME/orbit-duel)
          --dev               development keys on
          --verbose           log to the console too
          --seed N            seed of the shared random generator
          --size WxH          initial window size in pixels (default: as last closed, else 540x960)
          --demo              show the widget demo scene
          --catalogue         show the planet catalogue view
          --screenshot FILE   save frame N (see --frames, default 60) as PNG, then quit
          --frames N          with --screenshot: the frame to save; alone: quit after frame N
          --timing FILE       write start-up time stamps to FILE (first frame, home page taking taps)
          --check-png FILE    check that a saved frame is not blank, then exit (0 good, 1 blank or unreadable)
          --open VIEW         once the home page takes taps, open home (the first start's dialog closed), shop,
                              detail (a line-up planet's detail panel) or battle (a battle held at its heaviest);
                              --frames then counts from the view's opening
          --fixed-step        step every frame by exactly 1/60 s, so a frame number names one picture
          --frame-stats FILE  write each frame's main-thread milliseconds and draw calls to FILE
          --import-ghost FILE bring in a friend's ghost file at start (may be given more than once)
          --help              this text
        """;

    public string? DataDir { get; private set; }
    public bool Dev { get; private set; }
    public bool Verbose { get; private set; }
    /// <summary>
    /// Null means no seed was given, which keeps an explicit 0 distinct.
    /// </summary>
    public int? Seed { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>--size was given: it wins over the size the window had when the game last closed.</summary>
    public bool SizeGiven { get; private set; }
    public bool Demo { get; private set; }
    public bool Catalogue { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>The frame after which the host quits (saving it first with --screenshot); null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? CheckPngPath { get; private set; }

    /// <summary>The file that receives the start-up time stamps, or null.</summary>
    public string? TimingPath { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Ghost files to bring in at start, in the order given.</summary>
    public List<string> ImportGhosts { get; } = new();

    /// <summary>The view opened once the home page takes taps (one of <see cref="Views"/>), or null.</summary>
    public string? Open { get; private set; }

    /// <summary>
    /// Serves both as the test for --open and as the list in its error message, so a new name is
    /// accepted as soon as it is added here. The match is case-sensitive: "Shop" is refused.
    /// </summary>
    public static readonly string[] Views = ["home", "shop", "detail", "battle"];

    /// <summary>Every frame steps 1/60 s of game time whatever the wall clock did.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>The file that receives one line per frame (frame, main-thread ms, draw calls), or null.</summary>
    public string? FrameStatsPath { get; private set; }

    /// <summary>Reads the flags; false with a reason on an unknown flag, a missing value or a value out of range.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // Both out values are set before the loop, so they are non-null on every return. After a
        // failure the options still hold what was read before the bad argument; go by the returned
        // bool.
        options = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the argument after the flag by advancing the loop's own i, so the loop does
            // not see it again as a flag. Call it once per flag, since a second call would take
            // another argument.
            string? Value()
            {
                // Only a double dash marks the next argument as a flag, so "--seed -5" yields
                // "-5", while "--data-dir --dev" yields null and leaves --dev unread.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (flag)
            {
                case "--dev": options.Dev = true; break;
                case "--verbose": options.Verbose = true; break;
                case "--demo": options.Demo = true; break;
                case "--catalogue": options.Catalogue = true; break;
                // Does not end the parse: "--help --nope" still fails on the unknown option.
                case "--help" or "-h": options.Help = true; break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    options.DataDir = dir;
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) return Fail(out error, "--screenshot needs a file name");
                    options.ScreenshotPath = shot;
                    break;
                case "--check-png":
                    var png = Value();
                    if (string.IsNullOrWhiteSpace(png)) return Fail(out error, "--check-png needs a file name");
                    options.CheckPngPath = png;
                    break;
                case "--timing":
                    var timing = Value();
                    if (string.IsNullOrWhiteSpace(timing)) return Fail(out error, "--timing needs a file name");
                    options.TimingPath = timing;
                    break;
                case "--open":
                    var view = Value();
                    if (view == null || !Views.Contains(view)) return Fail(out error, "--open needs one of " + string.Join(", ", Views));
                    options.Open = view;
                    break;
                case "--import-ghost":
                    var ghost = Value();
                    if (string.IsNullOrWhiteSpace(ghost)) return Fail(out error, "--import-ghost needs a file name");
                    // Repeats add up here; for the other flags with a value, the last one given
                    // wins.
                    options.ImportGhosts.Add(ghost);
                    break;
                case "--fixed-step": options.FixedStep = true; break;
                case "--frame-stats":
                    var stats = Value();
                    if (string.IsNullOrWhiteSpace(stats)) return Fail(out error, "--frame-stats needs a file name");
                    options.FrameStatsPath = stats;
                    break;
                case "--seed":
                    // A missing value arrives as null, which int.TryParse turns down just like
                    // "abc" or 2147483648, one past the int range, so one message covers them all.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number");
                    options.Seed = seed;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone, so "-3", "+3" and " 3" fail in the
                    // parse and 0 fails the lower bound.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, "--frames needs a whole number of at least 1");
                    options.Frames = frames;
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var w, out var h))
                        return Fail(out error, "--size needs WIDTHxHEIGHT, each 64 to 16384 pixels");
                    (options.Width, options.Height) = (w, h);
                    // Set even for 540x960, as comparing with the defaults could not tell that a
                    // size was asked for.
                    options.SizeGiven = true;
                    break;
                default:
                    // Also reached by a stray word, by "--Dev" (case counts) and by "--seed=5",
                    // since a value must be an argument of its own.
                    return Fail(out error, $"unknown option '{flag}'");
            }
        }
        // Waits until the loop is over so that --frames counts whether it stands before or after
        // --screenshot.
        if (options.ScreenshotPath != null && options.Frames == null) options.Frames = 60;
        return true;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        var x = text.IndexOfAny(['x', 'X']);
        // Catches both no separator (-1) and nothing before it (0, as in "x960").
        if (x <= 0) return false;
        // "800X600" splits at 3 into 800 and 600. "800x" fails on the empty second half and
        // "800x600x2" on "600x2". A refused size can leave a number in width, as "32x600" leaves
        // 32, so use the results only on true.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Returns false so that a case can set the message and leave TryParse in one statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
