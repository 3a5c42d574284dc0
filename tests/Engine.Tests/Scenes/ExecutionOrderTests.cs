/*
 * Checks the order in which behaviours get their fixed, start, update and late passes. Wake
 * creates noters that write into one shared journal, Frame clears it and ticks once, and the tests
 * compare the whole journal, so an extra or missing call fails as well as a misplaced one. Order
 * values come from the attribute, from a scene document or from a change at run time.
 */
using Engine.Scenes;
using Engine.Tests.Content;

namespace Engine.Tests.Scenes;

public sealed class ExecutionOrderTests : IDisposable
{
    readonly ContentFixture _content = new();
    readonly List<string> _journal = new();

    public class Noter : Behaviour
    {
        /// <summary>
        /// Null until assigned, and notes made before then are dropped.
        /// </summary>
        public List<string>? Journal;

        void Note(string what) => Journal?.Add($"{SceneObject.Name}.{what}");

        protected override void Start() => Note("Start");
        protected override void Update() => Note("Update");
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void FixedUpdate() => Note("FixedUpdate");
    }

    /// <summary>
    /// Lower runs earlier, so -5 puts this ahead of PlainNoter, which declares no order.
    /// </summary>
    [ExecutionOrder(-5)]
    public sealed class EarlyNoter : Noter;

    public sealed class PlainNoter : Noter;

    EngineRuntime Runtime => _content.Runtime;

    T Wake<T>(string name) where T : Noter, new()
    {
        var noter = Runtime.CreateObject(name).AddComponent<T>();
        // Set after AddComponent has returned, which loses nothing here because Start and the
        // passes wait for a tick.
        noter.Journal = _journal;
        return noter;
    }

    void Frame()
    {
        _journal.Clear();
        // Step and tick are equal, so a frame holds one fixed step and the expected lists have one
        // FixedUpdate per noter.
        Runtime.Clock.FixedDeltaTime = 0.02f;
        Runtime.Tick(0.02f);
    }

    [Fact]
    public void EveryPassRunsLowerOrdersFirstThenInWakeOrder()
    {
        Wake<PlainNoter>("plain");
        Wake<EarlyNoter>("early");
        Wake<PlainNoter>("later");

        Frame();

        Assert.Equal([
            "early.FixedUpdate", "plain.FixedUpdate", "later.FixedUpdate",
            "early.Start", "plain.Start", "later.Start",
            "early.Update", "plain.Update", "later.Update",
            "early.LateUpdate", "plain.LateUpdate", "later.LateUpdate"], _journal);
    }

    [Fact]
    public void ADocumentSetsTheOrderOfOneComponent()
    {
        // The second object gets -10 and must overtake the first, although both have the same type
        // and are listed the other way round.
        _content.Write("scenes/S.json", """
            { "objects": [ { "name": "first", "components": [ { "type": "PlainNoter" } ] },
                           { "name": "second", "components": [ { "type": "PlainNoter", "executionOrder": -10 } ] } ] }
            """);
        foreach (SceneObject root in _content.BuildScene("scenes/S")) root.GetComponent<Noter>()!.Journal = _journal;

        Frame();
        // The second call clears the journal of the first frame, so the Start entries are gone
        // from the expected list.
        Frame();

        Assert.Equal(["second.FixedUpdate", "first.FixedUpdate", "second.Update", "first.Update", "second.LateUpdate", "first.LateUpdate"], _journal);
    }

    [Fact]
    public void AnOrderChangedWhileAwakeTakesEffectNextFrameWithoutARunTwice()
    {
        Wake<PlainNoter>("a");
        PlainNoter b = Wake<PlainNoter>("b");
        Frame();

        _journal.Clear();
        b.ExecutionOrder = -1;
        // Here b already has order -1 but still runs after a: the new order shows up in the next
        // frame.
        Runtime.Tick(0.02f);
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal);

        Frame();
        Assert.Equal(["b.FixedUpdate", "a.FixedUpdate", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], _journal);
    }

    public abstract class LateWriter : Behaviour
    {
        public List<string>? Journal;

        protected void Note(string what) => Journal?.Add($"{SceneObject.Name}.{what}");

        protected override void LateUpdate() => Note("LateUpdate");
    }

    /// <summary>Writes its late update only through its base, and Start of its own.</summary>
    public sealed class StartAndInheritedLate : LateWriter
    {
        protected override void Start() => Note("Start");
    }

    /// <summary>
    /// Overrides LateUpdate with an empty body, so it leaves no late entry while its inherited
    /// Start, Update and FixedUpdate still write.
    /// </summary>
    public sealed class UpdateOnly : Noter
    {
        protected override void LateUpdate() { }
    }

    [Fact]
    public void APassSkipsTypesThatDoNotWriteItAndKeepsTheOthersInWakeOrder()
    {
        // Does the job of Wake, which accepts Noter types only, for a type derived from
        // LateWriter.
        StartAndInheritedLate First(string name)
        {
            var b = Runtime.CreateObject(name).AddComponent<StartAndInheritedLate>();
            b.Journal = _journal;
            return b;
        }
        First("a");
        Wake<UpdateOnly>("b");
        StartAndInheritedLate c = First("c");
        // Disabled before the first tick, so c has not started and is missing from the first
        // journal.
        c.Enabled = false;

        Frame();
        Assert.Equal(["b.FixedUpdate", "a.Start", "b.Start", "b.Update", "a.LateUpdate"], _journal);

        // A behaviour that could not start when it woke starts once it is enabled, in its own place.
        c.Enabled = true;
        Frame();
        // In the frame after enabling, c starts before the updates and takes its late update after
        // a, as it woke later.
        Assert.Equal(["b.FixedUpdate", "c.Start", "b.Update", "a.LateUpdate", "c.LateUpdate"], _journal);
    }

    /// <summary>
    /// The fixture belongs to this instance, and xUnit makes and disposes one instance per test
    /// case.
    /// </summary>
    public void Dispose() => _content.Dispose();
}
