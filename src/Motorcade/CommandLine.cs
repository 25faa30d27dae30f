/*
 * Turns the argument list into a CommandLineResult that holds either the options or one refusal
 * message. Parse walks the arguments once, splits an inline value off at '=', and folds each
 * recognised option into an immutable CommandLineOptions record. Options with a value go through
 * TakeText or TakeInt, which move the shared index forward when they use up the following
 * argument. The first problem ends the walk through Fail, so options gathered up to then are
 * dropped. A repeated option overwrites its earlier value.
 */
using System.Globalization;
using Motorcade.Game.App;

namespace Motorcade;

/// <summary>
/// Parses the options of the executable. Values follow their option as the next argument or after
/// '=' (<c>--frames 600</c>, <c>--frames=600</c>). Anything unknown or malformed is refused with a
/// message of one line; nothing is guessed.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Upper bound of either side in TryParseSize; the refusal of --size prints it too, so the
    /// check and the message stay in step.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Checked in Parse after TakeInt, which knows a lower bound only. The usage text spells the
    /// range out as a literal, so a new limit has to be entered there as well.
    /// </summary>
    public const int MaxCrowd = 2000;

    /// <summary>
    /// The screen names are filled in on each read, so the help lists the same names as the refusal
    /// of --screen.
    /// </summary>
    public static string Usage => UsageTemplate.Replace("{SCREENS}", string.Join(", ", StartScreens.Names), StringComparison.Ordinal);

    /// <summary>
    /// A raw string without interpolation: {SCREENS} is plain text until Usage replaces it, and the
    /// line breaks and indents are printed as they stand here.
    /// </summary>
    private const string UsageTemplate = """
        Usage: motorcade [options]

          --help             show this text and exit
          --headless         run without a window
          --frames N         stop after N frames (N >= 0)
          --seed N           seed of the engine's random source (default 0) and of the
                             level order (default a new order each run)
          --data-dir DIR     folder for the save file, preferences and log
                             (default $XDG_DATA_HOME/motorcade, else ~/.local/share/motorcade)
          --size WxH         window or screen size in pixels (default 540x960)
          --autoplay [idle]  a built-in driver plays the levels; "idle" presses the
                             windows' buttons but never steers (the fairness check)
          --levels N         stop after N level results (N >= 1)
          --crowd N          every level starts with N cars in the crowd (1..2000)
          --screenshot FILE  write a PNG of the last frame             (window only)
          --report FILE      write a JSON summary of the run
          --dev              open the developer window over the main window (F1 opens it again)
          --screen NAME      open one screen right after start-up, over the main window:
                             {SCREENS}

        Environment: MOTORCADE_DEVICE_ID replaces the device identifier; MOTORCADE_TIME_URL the time
        server of the daily and offline rewards ("off" for none).
        Exit codes: 0 done, 1 failed while running, 2 bad command line.
        """;

    /// <summary>
    /// Does not throw on bad input: the caller reads the reason from the result. --help does not
    /// end the walk, so a malformed option after it still refuses the whole line.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        // The index also moves inside the body: an option that takes the next argument leaves i on
        // that value, and the loop's own step then passes it.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            // For --frames=600 the '=' is at 8, which gives the name --frames and the inline value
            // 600. With --=5 it is at 2, so the argument stays whole and falls through to the
            // unknown option. Later '=' signs belong to the value.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    // An inline value, even an empty one as in --help=, is refused for a plain
                    // switch rather than ignored.
                    if (inline is not null) return Fail($"{name} takes no value");
                    o = o with { Help = true };
                    break;
                case "--headless":
                    if (inline is not null) return Fail($"{name} takes no value");
                    o = o with { Headless = true };
                    break;
                case "--autoplay":
                    // The driver's kind is optional: a following word is taken only when it names one.
                    var kind = inline ?? (i + 1 < args.Count && args[i + 1] is "idle" or "skilled" ? args[++i] : "skilled");
                    // Only an inline value can fail here, as in --autoplay=fast. In --autoplay
                    // fast the word is left in place, and the next turn of the loop refuses it as
                    // an unexpected argument.
                    if (kind is not ("idle" or "skilled")) return Fail($"--autoplay takes idle or skilled, got '{kind}'");
                    // Both flags are set together, so a later plain --autoplay turns an earlier
                    // idle driver back into the skilled one.
                    o = o with { Autoplay = true, AutoplayIdle = kind == "idle" };
                    break;
                case "--dev":
                    if (inline is not null) return Fail($"{name} takes no value");
                    o = o with { Dev = true };
                    break;
                case "--frames":
                    // The minimum of 0 lets --frames 0 through, which stays distinct from the null
                    // of an option not given.
                    if (!TakeInt(args, ref i, name, inline, 0, out var frames, out var e1)) return Fail(e1);
                    o = o with { Frames = frames };
                    break;
                case "--levels":
                    if (!TakeInt(args, ref i, name, inline, 1, out var levels, out var e2)) return Fail(e2);
                    o = o with { Levels = levels };
                    break;
                case "--crowd":
                    if (!TakeInt(args, ref i, name, inline, 1, out var crowd, out var e8)) return Fail(e8);
                    // 2000 passes; 2001 is a valid int for TakeInt and is stopped here.
                    if (crowd > MaxCrowd) return Fail($"--crowd needs a whole number <= {MaxCrowd}, got '{crowd}'");
                    o = o with { Crowd = crowd };
                    break;
                case "--seed":
                    // int.MinValue as the minimum means no lower bound, and TakeInt then leaves
                    // the bound out of its message.
                    if (!TakeInt(args, ref i, name, inline, int.MinValue, out var seed, out var e3)) return Fail(e3);
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    if (!TakeText(args, ref i, name, inline, out var dir, out var e4)) return Fail(e4);
                    o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (!TakeText(args, ref i, name, inline, out var shot, out var e5)) return Fail(e5);
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--report":
                    if (!TakeText(args, ref i, name, inline, out var report, out var e6)) return Fail(e6);
                    o = o with { ReportPath = report };
                    break;
                case "--screen":
                    if (!TakeText(args, ref i, name, inline, out var screen, out var e11)) return Fail(e11);
                    if (!StartScreens.IsKnown(screen))
                        return Fail($"--screen needs one of {string.Join(", ", StartScreens.Names)}, got '{screen}'");
                    o = o with { Screen = screen };
                    break;
                case "--size":
                    if (!TakeText(args, ref i, name, inline, out var size, out var e7)) return Fail(e7);
                    if (!TryParseSize(size, out var w, out var h))
                        return Fail($"--size needs WIDTHxHEIGHT with each side 1..{MaxSide}, got '{size}'");
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    // The whole argument is quoted, inline value included, so the user sees what
                    // was typed.
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        return new CommandLineResult(o, null);
    }

    /// <summary>
    /// Needs digits on both sides of the first x or X: 540x960 gives 540 and 960, while x960, 540
    /// and 5x6x7 are refused. On false the out values may already hold a parsed number and must not
    /// be used.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;
    }

    /// <summary>
    /// An inline value wins over the next argument. A following word that starts with two dashes
    /// counts as the next option, so --report --dev reports a missing value, while --seed -5 still
    /// works. The index moves only when the next argument is taken.
    /// </summary>
    private static bool TakeText(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = "";
        if (inline is not null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        // Catches --report= and values with a tab or line break, whichever way the value arrived.
        if (value.Length == 0 || value.Any(char.IsControl))
        {
            error = $"{name} needs a non-empty value without control characters";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Takes the text first and parses it with the invariant culture, so the system's locale has no
    /// say. Spaces, separators and numbers beyond int, such as 3000000000, fail the parse and get
    /// the same message as a number below the minimum.
    /// </summary>
    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string name, string? inline, int min, out int value, out string error)
    {
        value = 0;
        if (!TakeText(args, ref i, name, inline, out var text, out error)) return false;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = min == int.MinValue ? $"{name} needs a whole number, got '{text}'" : $"{name} needs a whole number >= {min}, got '{text}'";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Null options are what makes IsValid false.
    /// </summary>
    private static CommandLineResult Fail(string message) => new(null, message);
}
