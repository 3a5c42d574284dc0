/*
 * Runs the desktop program from arguments to exit code. Main answers a help request, parses the
 * options, picks a scene catalog, opens the session on the data folder and then hands over to the
 * content check, the headless run or the window. Failures are reported by stage: usage errors and
 * an unusable data folder go to the error stream, while later unexpected ones go to the log.
 */
using Desktop.Launch;
using Desktop.Showcase;
using Desktop.Window;
using Engine.Scenes;
using Engine.Services;
using Engine.Settings;
using Modules.Brimvale;

namespace Desktop;

static class Program
{
    const int UsageExitCode = 2;
    const int FailureExitCode = 1;

    static int Main(string[] args)
    {
        // Comes before parsing, so help is printed even when other arguments are wrong.
        if (LaunchOptionsParser.AsksForHelp(args))
        {
            Console.Out.WriteLine(LaunchOptionsParser.Help);
            return 0;
        }

        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }

        SceneCatalog catalog = options.Showcase ? ShowcaseScene.CreateCatalog() : GameScenes.CreateCatalog(contentRoot: options.ContentFolder);
        GameSession opened;
        try
        {
            // Opened in its own try so these catches cover only the data folder; the using
            // declaration after it disposes the session on each later way out.
            opened = new GameSession(options.DataFolder, catalog) { DeveloperMode = options.Developer, ContentFolder = options.ContentFolder };
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"Brimvale: {e.Message}");
            return FailureExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Brimvale: the data folder '{options.DataFolder}' cannot be used: {e.Message}");
            return FailureExitCode;
        }
        using GameSession session = opened;
        try
        {
            // Wins over --headless and the window when they are given together.
            if (options.CheckContent) return ContentCheckCommand.Run(options.ContentFolder);
            return options.Headless ? HeadlessRun.Run(options, session) : new DesktopWindow(options, session).Run();
        }
        catch (UsageException e)
        {
            // A run may still reject its options; this catch must stand before the general one to
            // give the usage exit code.
            return UsageError(e.Message);
        }
        catch (Exception e)
        {
            // A fault in a frame ends the run with its story in the log rather than a frozen window.
            Log.Error($"The game stopped on an unexpected error: {e}");
            return FailureExitCode;
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"Brimvale: {message}");
        Console.Error.WriteLine(LaunchOptionsParser.Usage);
        return UsageExitCode;
    }
}
