/*
 * Checks how the current level index is kept between runs. ProgressionInfo loads it from the
 * settings store, replaces an unusable value with 0 and a warning, and writes it back on Save;
 * ProgressionInfoSaveDataLoader does the loading when its scene object is placed in a runtime.
 */
using Engine;
using Engine.Scenes;
using Engine.Services;
using Engine.Settings;
using Modules.Progression;

namespace Game.Tests.Levels;

public sealed class ProgressionTests : IDisposable
{
    readonly TemporaryContent _folder = new();

    /// <summary>
    /// Opens a new store over the same folder on each call, so a second call sees only what was
    /// flushed to the file.
    /// </summary>
    SettingsStore Store() => new(_folder.Root);

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(11, 11, false)]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1, false)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(int.MaxValue, 0, true)] // one more round would wrap it to a negative index
    public void TheStoredIndexIsLoadedAndOneOutOfRangeIsPlayedFromTheStartWithAWarning(int? stored, int expected, bool warned)
    {
        SettingsStore store = Store();
        if (stored is { } value) store.SetInt("ls_current_level", value);
        // Starts at 7, so a result of 0 shows that Load overwrites the index even when nothing is
        // stored.
        var progression = new ProgressionInfo(store) { CurrentLevel = 7 };
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);

        progression.Load();

        Assert.Equal(expected, progression.CurrentLevel);
        Assert.Equal(warned, log.Any(e => e.Level == LogLevel.Warning && e.Message.Contains($"\"ls_current_level\" = {stored}")));
    }

    [Fact]
    public void AnAdvancedIndexIsFlushedAtOnceAndAWrapPastTheLastIntIsRefused()
    {
        var progression = new ProgressionInfo(Store());
        progression.Load();
        progression.CurrentLevel += 1;
        progression.Save();

        Assert.Equal(1, Store().GetInt("ls_current_level")); // a new process reads it from the file

        progression.CurrentLevel = int.MaxValue;
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            // The addition wraps to a negative number before the setter sees it; the setter warns
            // and falls back to 0.
            progression.CurrentLevel += 1;
            Assert.Single(log, e => e.Level == LogLevel.Warning);
        }
        Assert.Equal(0, progression.CurrentLevel);
    }

    [Theory]
    [InlineData(AfterLoadAction.RemoveComponent, false, true)]
    [InlineData(AfterLoadAction.RemoveSceneObject, true, true)]
    [InlineData(AfterLoadAction.DoNothing, false, false)]
    public void TheLoaderReadsTheStoreWhenCreatedThenDoesItsAfterLoadAction(AfterLoadAction action, bool objectGone, bool loaderGone)
    {
        SettingsStore store = Store();
        store.SetInt("ls_current_level", 4);
        var runtime = new EngineRuntime { Settings = store };
        SceneObject obj = runtime.CreateDetached("Progress");
        // AfterLoad has to be set while the object is still detached, because placing it sets the
        // loader to work.
        obj.AddComponent<ProgressionInfoSaveDataLoader>().AfterLoad = action;

        runtime.Place(obj);
        runtime.Tick(0.02f);

        Assert.Equal(4, ProgressionInfo.Of(runtime).CurrentLevel);
        Assert.Equal(objectGone, obj.IsDestroyed);
        // Removing the whole object takes the loader with it, so that case expects both to be
        // gone.
        Assert.Equal(loaderGone, obj.GetComponent<ProgressionInfoSaveDataLoader>() is null);
    }

    public void Dispose() => _folder.Dispose();
}
