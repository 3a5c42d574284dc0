/*
 * Checks that the debug and tutorial togglers each set their object's active state from their own
 * flag in a shared developer configuration, and that a toggler with no configuration leaves its
 * object active and logs one warning.
 */
using Engine;
using Engine.Scenes;
using Engine.Services;
using Modules.ToolBox.Data;
using Modules.Utils;

namespace Game.Tests.Util;

public sealed class AutoTogglerTests
{
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void EachTogglerFollowsItsOwnSwitch(bool debug, bool tutorial, bool debugShown, bool tutorialShown)
    {
        var runtime = new EngineRuntime();
        var config = new DeveloperConfig { isDebugEnabled = debug, isTutorialEnabled = tutorial };
        // Built detached, so the configuration is in place before Place puts the object in the
        // scene and the toggler acts on it.
        SceneObject debugObject = runtime.CreateDetached("Debug money");
        debugObject.AddComponent<DebugObjectAutoToggler>().developerConfig = config;
        SceneObject tutorialObject = runtime.CreateDetached("Hint");
        tutorialObject.AddComponent<TutorialObjectAutoToggler>().developerConfig = config;

        runtime.Place(debugObject);
        runtime.Place(tutorialObject);

        Assert.Equal((debugShown, tutorialShown), (debugObject.ActiveSelf, tutorialObject.ActiveSelf));
    }

    [Fact]
    public void WithoutAConfigurationTheObjectKeepsItsStateAndSaysSo()
    {
        var runtime = new EngineRuntime();
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            SceneObject obj = runtime.CreateObject("Hint");
            // The object is already in the scene, so the toggler acts as it is added, with no
            // configuration; the log capture has to be open by then.
            obj.AddComponent<TutorialObjectAutoToggler>();
            Assert.True(obj.ActiveSelf);
            Assert.Single(log, e => e.Level == LogLevel.Warning);
        }
    }
}
