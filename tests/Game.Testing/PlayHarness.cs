using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Content;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Services;
using Engine.Settings;
using Engine.UI;
using Modules.Brimvale;
using Modules.Core.FrameLoop;
using Modules.UICore;

namespace Game.Testing;

/// <summary>
/// The real game, headless, for one test: its own temporary data folder (settings store), its own
/// copy of any content document the test replaces, a fixed frame delta, and recorders for what the
/// game tells the outside world. Nothing is static, so tests that use it run side by side. Every frame
/// waits for the documents the asset loader is reading, so a level load takes the same number of frames
/// on a busy machine as on an idle one (level scenes are listed in <c>config/SceneList.json</c>, which a
/// test replaces like any document).
/// <code>
/// using var game = new PlayHarness();
/// game.Settings.SetInt("ls_current_level", 3);            // seed the store before boot
/// game.WriteContent("config/GameConfig.json", "{ … }");  // replace a document for this test only
/// game.Boot();                                           // start-up scene, then the game scene
/// game.StepUntil(() => game.Count&lt;LevelSpawnedSignal&gt;() == 1);
/// game.TapButton("Retry");
/// Assert.Contains(game.Log, e => e.Message.Contains("…"));
/// game.Restart();                                        // as if the process was killed and started again
/// </code>
/// <para>
/// What it offers: <see cref="Boot"/> (or <see cref="BootGameScene"/>), <see cref="Restart"/>,
/// stepping (<see cref="Step"/>, <see cref="StepSeconds"/>, <see cref="StepUntil"/>, <see cref="StepCountingAllocations"/>), touches
/// (<see cref="Tap"/>, <see cref="TapButton"/>, <see cref="FingerDown"/>, <see cref="FingerMove"/>,
/// <see cref="FingerUp"/>, <see cref="Drag"/>), and what can be read: <see cref="Log"/>,
/// <see cref="Analytics"/>, <see cref="Haptics"/>, <see cref="Settings"/> (and
/// <see cref="ReadStoreFromDisk"/>), world records (<see cref="All{T}"/>, <see cref="Single{T}"/>,
/// <see cref="Count{T}"/>), the screen of each layer (<see cref="ActiveScreen"/>) and scene objects by name (<see cref="Object"/>, <see cref="Find{T}"/>).
/// </para>
/// <para>
/// Screens: <see cref="ActiveScreen"/> gives the screen each layer shows, as the screen system records it.
/// </para>
/// </summary>
public sealed class PlayHarness : IDisposable
{
    /// <summary>How long <see cref="Boot"/> waits for the game scene: the start-up scene hands over after 0.89 s.</summary>
    public const int BootFrameLimit = 600;

    readonly string _root;
    readonly IReadOnlyList<EngineObject> _extraProviders;
    readonly IDisposable _logCapture;
    string? _contentRoot;
    HeadlessHost? _host;

    /// <param name="frameDelta">Seconds per frame, fixed for the whole test.</param>
    /// <param name="extraProviders">System providers added after those the game scene lists.</param>
    public PlayHarness(float frameDelta = 1f / 60f, params EngineObject[] extraProviders)
    {
        FrameDelta = frameDelta;
        _extraProviders = extraProviders;
        _root = Directory.CreateTempSubdirectory("brimvale-play-").FullName;
        DataFolder = Path.Combine(_root, "data");
        Directory.CreateDirectory(DataFolder);
        Settings = new SettingsStore(DataFolder);
        // Everything this test's flow logs, the asset loader's workers included, lands here and not on the console.
        _logCapture = Engine.Services.Log.Capture(out IReadOnlyList<LogEntry> log);
        Log = log;
    }

    /// <summary>
    /// A game that plays the documents of <paramref name="contentRoot"/>, a folder the caller keeps (and
    /// may change between games); <see cref="WriteContent"/> writes into it.
    /// </summary>
    public PlayHarness(string contentRoot, float frameDelta = 1f / 60f) : this(frameDelta) => _contentRoot = contentRoot;

    public float FrameDelta { get; }

    /// <summary>The data folder the game keeps its settings in.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// The settings store of the running game (seed it before <see cref="Boot"/>; read it after). A
    /// <see cref="Restart"/> opens a new one from the file, as a new process would.
    /// </summary>
    public SettingsStore Settings { get; private set; }

    /// <summary>
    /// Every line logged by the test's flow since the harness was made, in order, rich-text tags kept
    /// (with two harnesses in one test, the one made last gets the lines).
    /// </summary>
    public IReadOnlyList<LogEntry> Log { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    /// <summary>The content folder the game reads: the shipped one until a document is replaced (or the one it was given).</summary>
    public string ContentRoot => _contentRoot ?? ContentLibrary.FindContentRoot();

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The game is not booted yet: call Boot() or BootGameScene().");

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>The game scene's frame loop.</summary>
    public EcsStartup Loop => Find<EcsStartup>();

    /// <summary>The world of the running game scene.</summary>
    public EcsWorld World => Loop.World ?? throw new InvalidOperationException("The frame loop has no world: it is disabled or torn down.");

    /// <summary>
    /// Replaces (or adds) one content document for this test, e.g. <c>"config/LevelsCollection.json"</c>
    /// or a fixture level <c>"levels/Fixture.json"</c>. The first call copies the shipped content into
    /// the test's folder, which stays untouched. Documents are read when first used, so write them before
    /// <see cref="Boot"/> (or before the document is first asked for).
    /// </summary>
    public PlayHarness WriteContent(string file, string json)
    {
        if (Path.IsPathRooted(file) || file.Split('/', '\\').Contains(".."))
            throw new ArgumentException($"'{file}' is not a path inside the content folder.", nameof(file));
        _contentRoot ??= ShippedContent.CopyTo(Path.Combine(_root, ContentLibrary.FolderName));
        string path = Path.Combine(_contentRoot, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    /// <summary>Boots the start-up scene and steps until the game scene's frame loop runs.</summary>
    public PlayHarness Boot()
    {
        Start(GameScenes.StartupIndex);
        StepUntil(() => Runtime.Scenes.ActiveScene.BuildIndex == GameScenes.GameIndex && FindAll<EcsStartup>().Any(l => l.World is not null),
            BootFrameLimit, "the game scene to run after the start-up scene");
        return this;
    }

    /// <summary>
    /// Boots the game scene alone, as a test of one provider may want. Without the start-up scene there is
    /// no application container: providers that need it warn and load the start-up scene at the end of the frame.
    /// </summary>
    public PlayHarness BootGameScene()
    {
        Start(GameScenes.GameIndex);
        return this;
    }

    /// <summary>
    /// Ends the running game as a killed process ends (settings not saved by the game are lost) and boots a
    /// new one on the same data folder and content. <paramref name="closeCleanly"/> saves the store first,
    /// as the window does when it is closed.
    /// </summary>
    public PlayHarness Restart(bool closeCleanly = false)
    {
        if (closeCleanly) Settings.Save();
        _host = null;
        Settings = new SettingsStore(DataFolder);
        Analytics.Clear();
        Haptics.Clear();
        return Boot();
    }

    /// <summary>A store read afresh from the data folder: what survives if the process dies now.</summary>
    public SettingsStore ReadStoreFromDisk() => new(DataFolder);

    // Frames

    /// <summary>
    /// Runs frames. Before each one it waits for the documents the asset loader is reading, so a level load
    /// takes the same number of frames on a busy machine as on an idle one.
    /// </summary>
    public PlayHarness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame();
        return this;
    }

    /// <summary>
    /// Steps one frame, as <see cref="Step"/> does, and returns the bytes the calling thread allocated in it
    /// (the game's whole frame on the main thread; the loader's workers are not counted).
    /// </summary>
    public long StepCountingAllocations()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Steps for at least <paramref name="seconds"/> of frame time.</summary>
    public PlayHarness StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds (tested before each frame); throws when it did not within <paramref name="maxFrames"/>.</summary>
    /// <returns>The number of frames stepped.</returns>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (frames < maxFrames) Frame();
        }
        throw new TimeoutException($"Waited {maxFrames} frames ({maxFrames * FrameDelta:0.##} s) for {what ?? "the condition"}; it never held.");
    }

    // Touches, in screen pixels from the bottom left

    /// <summary>Presses and releases at a point: down, one frame held, up, one more frame.</summary>
    public PlayHarness Tap(Vector2 screenPoint) => FingerDown(screenPoint).Step().FingerUp(screenPoint).Step();

    /// <summary>Taps the middle of the named interface object (a button); throws when it is missing or hidden.</summary>
    public PlayHarness TapButton(string nameOrPath) => Tap(ScreenCentreOf(nameOrPath));

    /// <summary>The middle of a named interface object on the screen.</summary>
    public Vector2 ScreenCentreOf(string nameOrPath)
    {
        SceneObject target = Object(nameOrPath);
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{nameOrPath}' is not shown (inactive), so it cannot be tapped.");
        return RectTransform.Of(target).GetScreenRect().Center;
    }

    /// <summary>A finger goes down at the start of the next frame (it does not step).</summary>
    public PlayHarness FingerDown(Vector2 screenPoint, int finger = 0)
    {
        Host.Press(screenPoint, finger);
        return this;
    }

    public PlayHarness FingerMove(Vector2 screenPoint, int finger = 0)
    {
        Host.MoveTo(screenPoint, finger);
        return this;
    }

    public PlayHarness FingerUp(Vector2 screenPoint, int finger = 0)
    {
        Host.Release(screenPoint, finger);
        return this;
    }

    /// <summary>Down at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps over <paramref name="frames"/> frames, up there.</summary>
    public PlayHarness Drag(Vector2 from, Vector2 to, int frames)
    {
        FingerDown(from).Step();
        for (int i = 1; i <= frames; i++) FingerMove(Vector2.Lerp(from, to, (float)i / frames)).Step();
        return FingerUp(to).Step();
    }

    // The world

    /// <summary>Every record of type T in the game's world, in filter order.</summary>
    public IReadOnlyList<T> All<T>() where T : struct
    {
        var records = new List<T>();
        foreach (Entity entity in World.Filter<Inc<T>>()) records.Add(entity.Get<T>());
        return records;
    }

    public int Count<T>() where T : struct => World.Filter<Inc<T>>().Count;

    /// <summary>The one record of type T; throws when there is none or more than one.</summary>
    public T Single<T>() where T : struct
    {
        IReadOnlyList<T> all = All<T>();
        return all.Count == 1 ? all[0] : throw new InvalidOperationException($"Expected one {typeof(T).Name} in the world, found {all.Count}.");
    }

    /// <summary>
    /// The identifier of the screen the screen system shows on <paramref name="layer"/> (its record is
    /// active, whatever its switchers are still doing), or null when the layer shows none.
    /// </summary>
    public int? ActiveScreen(int layer)
    {
        int? active = null;
        foreach (UIScreen screen in All<UIScreen>())
        {
            if (screen.Layer != layer || !screen.Active) continue;
            if (active is not null) throw new InvalidOperationException($"Layer {layer} shows two screens at once: {active} and {screen.ID}.");
            active = screen.ID;
        }
        return active;
    }

    // Scene objects

    /// <summary>
    /// A live scene object of any loaded scene (the persistent one included), by name or by a path that
    /// starts at an object of any depth (<c>"HUD/Title"</c>, <c>"Failure/Retry"</c>); throws when none or several match.
    /// </summary>
    public SceneObject Object(string nameOrPath)
    {
        List<SceneObject> found = Objects(nameOrPath);
        return found.Count switch
        {
            1 => found[0],
            0 => throw new InvalidOperationException($"No scene object is named '{nameOrPath}'."),
            _ => throw new InvalidOperationException($"{found.Count} scene objects are named '{nameOrPath}': {string.Join(", ", found.Select(PathOf))}."),
        };
    }

    public bool HasObject(string nameOrPath) => Objects(nameOrPath).Count > 0;

    /// <summary>The one component of type T in the loaded scenes (inactive objects included).</summary>
    public T Find<T>() where T : class
    {
        List<T> all = FindAll<T>();
        return all.Count == 1 ? all[0] : throw new InvalidOperationException($"Expected one {typeof(T).Name} in the scenes, found {all.Count}.");
    }

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (SceneObject root in Roots()) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    public void Dispose()
    {
        _logCapture.Dispose();
        _host = null;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loader worker may still hold a file; the system's temporary folder is cleaned anyway.
        }
    }

    void Frame()
    {
        // Looked at first, so a frame with nothing to wait for makes nothing (a wait makes a delegate).
        if (Runtime.TryGetModule(out AssetLoader? loader) && loader!.ParsingCount > 0 && !loader.WaitForParsing(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The asset loader's workers did not finish reading their documents within 30 s.");
        Host.Step();
    }

    void Start(int buildIndex)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(_extraProviders, _contentRoot), FrameDelta);
        EngineRuntime runtime = host.Runtime;
        runtime.Settings = Settings;
        runtime.Analytics = Analytics;
        runtime.Haptics = Haptics;
        InputModule.Of(runtime).ScenePicker = new PhysicsScenePicker();
        _host = host;
        host.Boot(buildIndex);
    }

    IEnumerable<SceneObject> Roots()
    {
        SceneManager scenes = Runtime.Scenes;
        foreach (Scene scene in scenes.Loaded.Append(scenes.Persistent))
            foreach (SceneObject root in scene.RootObjects)
                if (!root.IsDestroyed) yield return root;
    }

    List<SceneObject> Objects(string nameOrPath)
    {
        string[] parts = nameOrPath.Split('/', 2);
        var named = new List<SceneObject>();
        foreach (SceneObject root in Roots()) Collect(root, parts[0], named);
        if (parts.Length == 1) return named;
        var found = new List<SceneObject>();
        foreach (SceneObject start in named)
            if (start.Transform.Find(parts[1]) is { SceneObject: { IsDestroyed: false } match }) found.Add(match);
        return found;
    }

    static void Collect(SceneObject obj, string name, List<SceneObject> found)
    {
        if (obj.IsDestroyed) return;
        if (obj.Name == name) found.Add(obj);
        foreach (Transform child in obj.Transform.Children) Collect(child.SceneObject, name, found);
    }

    static string PathOf(SceneObject obj)
    {
        string path = obj.Name;
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
