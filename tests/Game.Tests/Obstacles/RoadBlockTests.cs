/*
 * Drives a road block from the moment the heroine reaches it until she runs on. The trigger system
 * takes the payment or loses the round, the executor plays one scripted scene per sinner taken,
 * and the clear system releases heroine and crowd. The constructor builds the shared rig, heroine
 * and crowd; tests add followers and blocks, call Reach and step. Two probes look into the middle
 * of a frame, since signals and the running scene may be gone by its end.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;

namespace Game.Tests.Obstacles;

/// <summary>
/// Road blocks on a crowd of real sinners behind the real heroine, at the play harness's frame rate: the
/// systems of the block and of the crowd it takes sinners from, in the game's order.
/// </summary>
public sealed class RoadBlockTests
{
    const float FrameDelta = 1f / 60f;
    /// <summary>
    /// Runs straight after the executor, while the scene component is still on the crowd in the
    /// frame it finishes.
    /// </summary>
    readonly Probe _afterScene = new();
    /// <summary>
    /// Runs after the clearing, the last point in a frame where popup and vibration signals can be
    /// read.
    /// </summary>
    readonly Probe _afterClear = new();
    readonly GameRig _rig;
    readonly Entity _heroine;
    readonly Entity _crowd;

    public RoadBlockTests()
    {
        // The order matters: the block is triggered before scenes are played, so the first sinner
        // starts in the frame of the touch, and clearing follows in the frame the last step ends.
        _rig = new GameRig(FrameDelta, new TriggerRoadBlock(), new SinnerBlockActionExecutor(), _afterScene,
            new PlayerTouchSinnerOnRoad(), new OnRoadElementsAddSystem(), new ReorderCrowd(), new RoadBlockClear(), _afterClear);
        // These removals give each signal a life of one frame; a touch left in place would reach
        // the block again on the next step.
        _rig.EndFrame.DelHere<Triggered>();
        _rig.EndFrame.DelHere<PickedByPlayerSignal>();
        _rig.EndFrame.DelHere<ReorderSinnersSignal>();
        _rig.EndFrame.DelHere<UpdateSinnerCountSignal>();
        _rig.EndFrame.DelHere<BlockClearSignal>();
        _rig.EndFrame.DelHere<StateEnter>();
        _rig.EndFrame.DelHere<PopupSignal>();
        _rig.EndFrame.DelHere<VibroSignal>();
        _heroine = _rig.Spawn("templates/Heroine", Vector3.Zero);
        _crowd = Crowd();
        _rig.Enter<GamePlayState>();
    }

    /// <summary>A crowd just behind the heroine, ramping up from 4 to 6.</summary>
    Entity Crowd()
    {
        Entity crowd = _rig.Crowd(8, new Vector3(0f, 0f, -1f));
        crowd.Add(new CrowdSpeed { MinForward = 4f, MaxForward = 6f, CurrentForward = 6f, AccelerationInSeconds = 2f, Horizontal = 4f });
        return crowd;
    }

    List<Entity> Join(int count) => _rig.Join(_heroine, count);

    /// <summary>
    /// Returns a reference to the live component, so each read sees the current size and seats.
    /// </summary>
    ref FollowingCrowd Followers => ref _crowd.Get<FollowingCrowd>();

    Transform Spot(string name, Vector3 at)
    {
        SceneObject spot = _rig.Runtime.CreateObject(name);
        spot.Transform.Position = at;
        return spot.Transform;
    }

    static SinnersActionList Scene(params SinnerAction[] steps) => new() { actionSchedule = steps.ToList() };

    static SinnerAction Walk(Transform to, float seconds) => new() { sinnerActionType = SinnerActionType.Walk, to = to, duration = seconds };

    static SinnerAction Vanish() => new() { sinnerActionType = SinnerActionType.DestroySelf };

    /// <summary>A block at <paramref name="at"/>: its panel, its trigger, optionally its figure.</summary>
    Entity Block(int required, float delay, Vector3 at, bool figure = false, params SinnersActionList[] scenes)
    {
        SceneObject obj = _rig.Runtime.CreateObject("Block");
        obj.Transform.Position = at;
        SceneObject panel = _rig.Runtime.CreateObject("Panel");
        // With the world placement not kept, the panel takes its place relative to the block and
        // not to the origin.
        panel.Transform.SetParent(obj.Transform, keepWorldPlacement: false);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        Entity block = _rig.World.NewEntity();
        block.Add(new ObjectView { SceneObject = obj, Transform = obj.Transform });
        block.Add(new RoadBlock { SinnersRequired = required, DelayBetweenSinnersActivation = delay, SinnersActions = scenes.ToList() });
        block.Add(new SinnerRequirementUIView { RequirementPanel = panel });
        block.Add(new ColliderReference { Collider = trigger });
        if (figure)
        {
            SceneObject npc = _rig.Place("templates/RoadBlocks/BlockFigure", at + new Vector3(-3f, 0f, 1f));
            block.Add(new LurinaNPCAnimatorReference { Animator = npc.GetComponent<LurinaNPCAnimator>()! });
        }
        return block;
    }

    /// <summary>The scene's clock in the first frame that is past <paramref name="seconds"/>, counted as the scene counts it.</summary>
    static float FirstFrameAfter(float seconds)
    {
        float t = FrameDelta;
        while (!(t > seconds)) t += FrameDelta;
        return t;
    }

    /// <summary>
    /// Puts the touch on the block by hand, so no test has to move the heroine into the collider.
    /// </summary>
    void Reach(Entity block) => block.Add(new Triggered { Other = _heroine });

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void ABlockPaidExactlyStopsTheHeroineAndOneShortByOneLosesWithTheBlockLeftAsItWas(int followers, bool passes)
    {
        Join(followers);
        // Five seconds of waiting keep the scene running through the assertions, so the stop and
        // the activation are still there to see.
        Entity block = Block(3, 0.5f, new Vector3(0f, 0f, 8f),
            scenes: Enumerable.Range(0, 3).Select(_ => Scene(new SinnerAction { sinnerActionType = SinnerActionType.Wait, duration = 5f })).ToArray());
        Reach(block);
        _rig.Step();

        Assert.Equal(passes, _heroine.Has<StopMoving>());
        Assert.Equal(passes, block.Has<BlockActivated>());
        Assert.Equal(passes, _crowd.Has<ActionsToExecute>());
        // A paid block switches its collider off; an unpaid one keeps it on.
        Assert.Equal(!passes, block.Get<ColliderReference>().Collider.Enabled);
        Assert.Equal(passes ? 0 : 1, _rig.With<RoundFailedState>().Count);
        Engine.Animation.Animator heroine = _heroine.Get<PlayerView>().PlayerVisualManager.Animator;
        // Lose may be playing already or still be blended in, so the current and the next state
        // both count.
        Assert.Equal(!passes, heroine.GetCurrentAnimatorStateInfo(0).IsName("Lose") || heroine.GetNextAnimatorStateInfo(0).IsName("Lose"));
        _rig.Step(30); // long enough for the panel to shrink away
        Assert.Equal(!passes, block.Get<SinnerRequirementUIView>().RequirementPanel.ActiveSelf);
    }

    /// <summary>
    /// The number taken is the smaller of scenes and requirement: 5 and 3 give 3, 2 and 3 give 2.
    /// The six followers are enough in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    public void ABlockTakesOneSinnerPerSceneAndNeverMoreThanItRequires(int scenes, int required, int taken)
    {
        Join(6);
        Transform spot = Spot("Spot", new Vector3(3f, 0f, 9f));
        Entity block = Block(required, 0.1f, new Vector3(0f, 0f, 8f),
            scenes: Enumerable.Range(0, scenes).Select(_ => Scene(Walk(spot, 0.2f))).ToArray());
        Reach(block);
        // The third sinner starts at about 0.2 and walks for 0.2, so one second covers the whole
        // scene.
        _rig.Step(60);

        Assert.Equal(taken, _rig.With<RoadBlockConsumedTag>().Count);
        Assert.Equal(6 - taken, Followers.CurrentSize);
        // The seats on both sides must add up to the size, so no taken sinner still holds one.
        Assert.Equal(6 - taken, Followers.LeftRoadEntities.Count + Followers.RightRoadEntities.Count);
        Assert.All(_rig.With<RoadBlockConsumedTag>(), s => Assert.Null(s.Get<ObjectView>().Transform.Parent));
        Assert.False(_crowd.Has<ActionsToExecute>()); // the scene is over and cleared
    }

    [Fact]
    public void EachScriptedSinnerStartsOnTimeAndTheBlockClearsInTheFrameTheLastStepEnds()
    {
        List<Entity> sinners = Join(4);
        Transform a = Spot("A", new Vector3(3f, 0f, 9f)), b = Spot("B", new Vector3(-3f, 0f, 9f));
        Entity block = Block(2, 0.5f, new Vector3(0f, 0f, 8f), scenes: [Scene(Walk(a, 1f), Vanish()), Scene(Walk(b, 1f), Vanish())]);
        // In both arrays 0 means not seen yet; the scene's clock already stands at one frame when
        // it is first read.
        var bound = new float[2];
        var gone = new float[2];
        float cleared = -1f;
        _afterScene.Check = () =>
        {
            // The crowd carries this component just while a scene runs, so other frames are
            // skipped.
            if (!_crowd.Has<ActionsToExecute>()) return;
            ref ActionsToExecute scene = ref _crowd.Get<ActionsToExecute>();
            for (int s = 0; s < 2; s++)
            {
                Entity who = scene.ExecutingSinner[s];
                // A slot holds no living entity until its sinner has been taken, which makes the
                // first living one his start.
                if (bound[s] == 0f && who.IsAlive) bound[s] = scene.CurrentTime;
                // Vanishing switches the scene object off while the entity lives on, so the object
                // is what is checked.
                if (gone[s] == 0f && who.IsAlive && !who.Get<ObjectView>().SceneObject.ActiveSelf) gone[s] = scene.CurrentTime;
            }
            if (cleared < 0f && block.Has<BlockClearSignal>()) cleared = scene.CurrentTime;
        };
        Reach(block);
        _rig.Step(120);

        Assert.Equal(FrameDelta, bound[0]); // in the very frame the block is reached
        Assert.Equal(FirstFrameAfter(0.5f), bound[1]);
        // The first sinner walks from about 0 to 1, the second from 0.5 to 1.5, and each vanishes
        // in the frame his walk ends.
        Assert.Equal(FirstFrameAfter(1f), gone[0]);
        Assert.Equal(FirstFrameAfter(1.5f), gone[1]);
        Assert.Equal(gone[1], cleared);
        Assert.Equal(2, sinners.Count(s => s.Has<RoadBlockConsumedTag>()));
    }

    [Fact]
    public void AStepBeginsWithTheSinnerExactlyWhereTheWalkBeforeItWasGoing()
    {
        Join(2);
        Transform a = Spot("A", new Vector3(2.5f, 0f, 10f)), b = Spot("B", new Vector3(-2.5f, 0f, 12f));
        Entity block = Block(1, 0f, new Vector3(0f, 0f, 8f), scenes: Scene(Walk(a, 2f), Walk(b, 1f)));
        // Stays null until the second step has begun, so later frames do not overwrite the
        // position.
        Vector3? atSecondStep = null;
        _afterScene.Check = () =>
        {
            // The index points to the next step to start: 2 means that both walks have been
            // started.
            if (atSecondStep is null && _crowd.Has<ActionsToExecute>() && _crowd.Get<ActionsToExecute>().ActionIndices[0] == 2)
                atSecondStep = _crowd.Get<ActionsToExecute>().ExecutingSinner[0].Get<ObjectView>().Transform.Position;
        };
        Reach(block);
        // 150 frames are 2.5 seconds, past the first walk of 2 and still within the second.
        _rig.Step(150);
        // Compared exactly: a sinner left slightly short of the first spot would fail here.
        Assert.Equal(a.Position, atSecondStep);
    }

    [Theory]
    [InlineData(0f, 6f, true, 0)]    // straight ahead: the two front seats tie, and the left one is taken
    [InlineData(4f, 6f, false, 0)]   // ahead on the right
    [InlineData(4f, -10f, false, 1)] // behind on the right: the back seat
    public void TheFollowerNearestToTheBlockIsTakenFirst(float blockX, float blockZ, bool left, int seat)
    {
        Join(4);
        ref FollowingCrowd crowd = ref Followers;
        // Chosen before the block is reached, because taking a sinner reorders the seats. Four
        // followers fill two seats on each side, 0 in front and 1 behind.
        Entity expected = (left ? crowd.LeftRoadEntities : crowd.RightRoadEntities)[seat];
        Entity block = Block(1, 0f, new Vector3(blockX, 0f, blockZ), scenes: Scene(new SinnerAction { sinnerActionType = SinnerActionType.Wait, duration = 1f }));
        Reach(block);
        _rig.Step();
        Assert.Equal(expected, _crowd.Get<ActionsToExecute>().ExecutingSinner[0]);
        Assert.True(expected.Has<RoadBlockConsumedTag>());
    }

    [Fact]
    public void OnceClearedTheHeroineRunsOnTheCrowdRampsUpFromItsSlowestAndEveryFigureOfTheLevelIsHappyAgain()
    {
        Join(4);
        Entity first = Block(1, 0f, new Vector3(0f, 0f, 8f), figure: true, scenes: Scene(new SinnerAction { sinnerActionType = SinnerActionType.Wait, duration = 0.5f }));
        Entity second = Block(1, 0f, new Vector3(0f, 0f, 30f), figure: true, scenes: Scene(new SinnerAction { sinnerActionType = SinnerActionType.Wait, duration = 0.5f }));
        var popups = new List<PopupSignal>();
        var pulses = new List<HapticKind>();
        // Collects over all frames, so a second cheer or pulse would be caught as well.
        _afterClear.Check = () =>
        {
            foreach (Entity e in _rig.With<PopupSignal>()) popups.Add(e.Get<PopupSignal>());
            foreach (Entity e in _rig.With<VibroSignal>()) pulses.Add(e.Get<VibroSignal>().Type);
        };
        Reach(first);
        // One second is twice the wait of 0.5, so the block has been cleared by now.
        _rig.Step(60);
        Assert.False(_heroine.Has<StopMoving>());
        // Down from 6 to the minimum of 4. It stays there because no system in this rig speeds the
        // crowd up.
        Assert.Equal(4f, _crowd.Get<CrowdSpeed>().CurrentForward);
        Assert.Equal([HapticKind.Success], pulses);
        PopupSignal cheer = Assert.Single(popups);
        Assert.Equal((PopupMood.BlockClear, PopupType.Emoji), (cheer.Mood, cheer.Type));
        // The popup hangs 4 above her; she has not moved since, as nothing here runs her forward.
        Assert.Equal(_heroine.Get<ObjectView>().Transform.Position + new Vector3(0f, 4f, 0f), cheer.Position);
        Assert.Same(_heroine.Get<ObjectView>().Transform, cheer.parent);

        // Long after, its figure stands pleased; the second block's clearing makes her jump for joy again.
        _rig.Step(300);
        Assert.True(FigureState(first).IsName("Pleased"));
        Reach(second);
        // 0.75 seconds: past the wait of 0.5, with the jump for joy still playing.
        _rig.Step(45);
        Assert.True(FigureState(second).IsName("Happy"));
        // The first figure was not touched again, so the clearing has to reach the figures of
        // other blocks too.
        Assert.True(FigureState(first).IsName("Happy"));
    }

    static Engine.Animation.AnimatorStateInfo FigureState(Entity block) =>
        block.Get<LurinaNPCAnimatorReference>().Animator.lurinaAnimator.GetCurrentAnimatorStateInfo(0);
}
