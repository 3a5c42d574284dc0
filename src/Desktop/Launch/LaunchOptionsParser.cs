/*
 * Turns the argument list into one LaunchOptions record or throws a UsageException whose message
 * can be shown to the player. DataFolder.Resolve goes first and hands back the arguments it did
 * not use; a loop then matches each one as a flag, and flags that take a value fetch it through
 * Value, which moves the loop index on. Small parsers check each value by itself. Rules that
 * concern two options wait until the loop has ended, so the order of flags on the command line
 * does not matter. Help is asked about separately, before Parse.
 */
using System.Globalization;
using Engine.Settings;

namespace Desktop.Launch;

/// <summary>Reads the game's command line.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Also the opening of Help and the text printed after a usage error, so a new flag has to be
    /// added here, in Help and in the switch of Parse.
    /// </summary>
    public const string Usage =
        "Usage: Brimvale [--frames N] [--screenshot PATH.png] [--data-dir DIR] [--size WxH] [--headless] [--check-content] [--content DIR] [--showcase] [--stress N] [--msaa auto|on|off] [--dev] [--tap N@X,Y] [--help]";

    /// <summary>What <c>--help</c> prints: the usage line and what each option does.</summary>
    public const string Help = Usage + """

          --frames N            run N frames, then exit and log the frame times
          --screenshot PATH     save the last of the --frames as a PNG
          --data-dir DIR        keep settings, the log and the analytics events in DIR
          --size WxH            window size in pixels (default 540x960); the window can be resized
          --headless            no window: run the --frames at a fixed 1/60 s
          --check-content       report every error of every content document; exit 1 when there is one
          --content DIR         play (or check) the content documents in DIR
          --showcase            show the renderer's look-check scene instead of the game
          --stress N            place N walking sinners on the road when the game scene loads
          --msaa auto|on|off    4x multisampling: auto (the default) turns it off under a software renderer
          --dev                 turn the debug helpers on (the money button on the start screen)
          --tap N@X,Y           press at frame N at X,Y (fractions of the window from its top left); repeatable;
                                a run with taps steps a fixed 1/60 s per frame
          --help, -h            print this text and exit
        Drag with the mouse to steer; Esc pauses. F11 toggles full screen, F3 the debug overlay, A saves a screenshot.
        Close the window, or press Quit on the pause panel, to quit: everything is saved.
        """;

    /// <summary>True when the command line asks for the help text, whatever else it holds.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <exception cref="UsageException">An unknown flag or a flag without a proper value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        DataFolderChoice data;
        try
        {
            // Runs before the loop because DataFolder is a required member of LaunchOptions, so no
            // record can be made until the folder is known. Its ArgumentException becomes a
            // UsageException, the type callers catch.
            data = DataFolder.Resolve(args);
        }
        catch (ArgumentException e)
        {
            throw new UsageException(FirstLine(e.Message));
        }

        var options = new LaunchOptions { DataFolder = data.Path };
        IReadOnlyList<string> rest = data.RemainingArgs;
        for (int i = 0; i < rest.Count; i++)
        {
            string flag = rest[i];
            // Each arm yields a changed copy of the record, so a repeated flag overwrites its
            // earlier value, while --tap appends to the list. For "--frames 60 --dev", Value moves
            // i from 0 to 1 to take "60", and the loop's own step then lands on "--dev" at 2.
            options = flag switch
            {
                "--frames" => options with { Frames = ParseFrames(Value(rest, ref i, flag)) },
                "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(Value(rest, ref i, flag)) },
                "--size" => WithSize(options, Value(rest, ref i, flag)),
                "--headless" => options with { Headless = true },
                "--check-content" => options with { CheckContent = true },
                "--content" => options with { ContentFolder = ContentFolder(Value(rest, ref i, flag)) },
                "--showcase" => options with { Showcase = true },
                "--stress" => options with { Stress = ParseStress(Value(rest, ref i, flag)) },
                "--msaa" => options with { Multisampling = ParseMultisampling(Value(rest, ref i, flag)) },
                "--dev" => options with { Developer = true },
                "--tap" => options with { Taps = [.. options.Taps, ParseTap(Value(rest, ref i, flag))] },
                _ => throw new UsageException($"Unknown option '{flag}'."),
            };
        }
        // Checked on the finished record: inside the loop, "--screenshot a.png --frames 60" would
        // be refused merely because --frames comes second.
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new UsageException("--screenshot saves the last of the --frames N; give --frames too.");
        if (options.Taps.Count > 0 && (options.Frames is null || options.Headless))
            throw new UsageException("--tap presses in the window during a scripted run; give --frames, without --headless.");
        if (options.Headless && options.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs the window; it cannot be combined with --headless.");
        // "--stress 0" passes together with --showcase, since zero places nothing.
        if (options.Showcase && options.Stress > 0)
            throw new UsageException("--stress places sinners on the game's road; the --showcase scene has none.");
        return options;
    }

    /// <summary>
    /// Returns the argument after the flag and leaves index on it, so the loop does not read the
    /// value as a flag.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int index, string flag)
    {
        // A following "--" word counts as a missing value, so "--frames --dev" is reported against
        // --frames. A single dash gets through: "-5" reaches the flag's own parser, which refuses
        // it with a more exact message.
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[index + 1]))
            throw new UsageException($"{flag} needs a value after it.");
        return args[++index];
    }

    /// <summary>
    /// Resolves a relative path against the current directory and requires the folder to exist
    /// already; the error quotes the path as it was typed.
    /// </summary>
    static string ContentFolder(string path)
    {
        string full = Path.GetFullPath(path);
        return Directory.Exists(full) ? full : throw new UsageException($"--content names no folder: '{path}'.");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a number
    /// too large for int. "0" parses but is stopped by the test above zero.
    /// </summary>
    static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
            ? frames
            : throw new UsageException($"--frames needs a whole number of frames above zero, not '{text}'.");

    /// <summary>The most sinners a stress run places.</summary>
    public const int MostStress = 10_000;

    /// <summary>
    /// Only the upper bound is tested, because NumberStyles.None accepts no minus sign and the
    /// count cannot be negative. Zero is allowed and means no crowd.
    /// </summary>
    static int ParseStress(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count <= MostStress
            ? count
            : throw new UsageException($"--stress needs a whole number of sinners from 0 to {MostStress}, not '{text}'.");

    /// <summary>
    /// Matches exactly, lower case only: "On" is refused.
    /// </summary>
    static MultisamplingChoice ParseMultisampling(string text) => text switch
    {
        "auto" => MultisamplingChoice.Auto,
        "on" => MultisamplingChoice.On,
        "off" => MultisamplingChoice.Off,
        _ => throw new UsageException($"--msaa needs auto, on or off, not '{text}'."),
    };

    /// <summary>
    /// ScriptedTaps.Parse reports bad text as null, which becomes a usage error here.
    /// </summary>
    static (int Frame, System.Numerics.Vector2 At) ParseTap(string text) =>
        Desktop.Input.ScriptedTaps.Parse(text)
        ?? throw new UsageException($"--tap needs a frame above zero and a point inside the window, as in '--tap 120@0.5,0.6', not '{text}'.");

    /// <summary>
    /// Takes both numbers or neither: "540x960" gives width 540 and height 960, with 64 and 8192
    /// themselves allowed.
    /// </summary>
    static LaunchOptions WithSize(LaunchOptions options, string text)
    {
        // "540x" splits into "540" and an empty part that fails to parse, and "1x2x3" gives three
        // parts, so both end in the exception below.
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192)
            return options with { Width = width, Height = height };
        throw new UsageException($"--size needs a width and height between 64 and 8192, as in '--size 540x960', not '{text}'.");
    }

    /// <summary>
    /// Strips the " (Parameter 'name')" ending that .NET adds to an ArgumentException's message
    /// when it carries a parameter name, as that means nothing to a player. A message without it is
    /// returned whole.
    /// </summary>
    static string FirstLine(string message)
    {
        int cut = message.IndexOf(" (Parameter", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
