using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Services;
using Engine.Settings;
using Modules.Brimvale;

namespace Desktop.Launch;

/// <summary>
/// One run of the game: the log to the console and to "brimvale.log" in the data folder, the settings
/// store and the analytics file there, and the engine booted on the start-up scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "brimvale.log";

    readonly FileLogSink _fileLog;
    readonly ILogSink _previousSink;

    public GameSession(string dataFolder, SceneCatalog catalog)
    {
        DataFolder.EnsureExists(dataFolder);
        _fileLog = new FileLogSink(Path.Combine(dataFolder, LogFileName));
        _previousSink = Log.Sink;
        Log.Sink = new CompositeLogSink(new ConsoleLogSink(), _fileLog);
        Settings = new SettingsStore(dataFolder);
        Analytics = new JsonLinesAnalytics(dataFolder);
        Catalog = catalog;
    }

    public SettingsStore Settings { get; }
    public JsonLinesAnalytics Analytics { get; }
    public SceneCatalog Catalog { get; }

    /// <summary>Turns the game's debug helpers on in every runtime attached (<c>--dev</c>).</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>The content folder the game plays; null is the one beside the game.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Hands the session's settings and analytics to a freshly made runtime, and lets presses reach objects in the world.</summary>
    public EngineRuntime Attach(EngineRuntime runtime)
    {
        runtime.Settings = Settings;
        runtime.Analytics = Analytics;
        InputModule.Of(runtime).ScenePicker = new PhysicsScenePicker();
        if (DeveloperMode) GameContent.EnableDebugHelpers(runtime, ContentFolder);
        return runtime;
    }

    public void Dispose()
    {
        Settings.Save(); // what was set without a save of its own, or a save that failed earlier
        Analytics.Dispose();
        Log.Sink = _previousSink;
        _fileLog.Dispose();
    }
}
