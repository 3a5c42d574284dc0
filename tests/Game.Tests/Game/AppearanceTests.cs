/*
 * Covers how the heroine's appearance follows the score, from the threshold rule up to her model
 * and animations. The first test calls the stage rule directly; the second runs the systems frame
 * by frame and records the signals they raise; the last two drive `PlayerVisualManager` by hand on
 * a rig given no systems. Each test builds its own data or rig, so no state passes between them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Signals;

namespace Game.Tests.Game;

public sealed class AppearanceTests
{
    /// <summary>
    /// A bar belongs to the stage below it: 20 is still the lowest stage and 21 the next. The last
    /// row pins that a negative score gives the top stage, not the bottom one.
    /// </summary>
    [Theory]
    [InlineData(0, AppearanceStageEnum.SUPER_LOW_LURINA)]
    [InlineData(20, AppearanceStageEnum.SUPER_LOW_LURINA)]
    [InlineData(21, AppearanceStageEnum.LOW_LURINA)]
    [InlineData(40, AppearanceStageEnum.LOW_LURINA)]
    [InlineData(41, AppearanceStageEnum.AVERAGE_LURINA)]
    [InlineData(60, AppearanceStageEnum.AVERAGE_LURINA)]
    [InlineData(61, AppearanceStageEnum.HIGH_LURINA)]
    [InlineData(80, AppearanceStageEnum.HIGH_LURINA)]
    [InlineData(81, AppearanceStageEnum.SUPER_HIGH_LURINA)]
    [InlineData(-1, AppearanceStageEnum.SUPER_HIGH_LURINA)]
    public void TheStageBeginsAboveEachBar(int percent, AppearanceStageEnum stage)
    {
        var data = new LevelDataHolder { CurrentPercent = percent, PercentSuperLowBar = 20, PercentLowBar = 40, PercentAverageBar = 60, PercentHighBar = 80 };
        Assert.Equal(stage, ProgressStageSystem.StageOf(data));
        data.PercentLowBar = 20; // two bars on one score: the lower stage wins
        // Only the row with 20 sits on the doubled bar, so the other rows skip this check.
        if (percent == 20) Assert.Equal(AppearanceStageEnum.SUPER_LOW_LURINA, ProgressStageSystem.StageOf(data));
    }

    /// <summary>Notes the heroine's stage announcements before the end of the frame takes them.</summary>
    sealed class Watch : IRunSystem
    {
        /// <summary>
        /// Set after construction, because the rig needs its systems before it can spawn her; it
        /// must be assigned before the first step.
        /// </summary>
        public Entity Heroine;
        public readonly List<ChangeApperanceSignal> Seen = new();

        /// <summary>
        /// Listed after the two systems under test, so it sees an announcement in the frame that
        /// raised it.
        /// </summary>
        public void Run()
        {
            if (Heroine.Has<ChangeApperanceSignal>()) Seen.Add(Heroine.Get<ChangeApperanceSignal>());
        }
    }

    [Fact]
    public void TheStageIsLookedAtOnlyWhenTheCrowdChangesAndAnnouncedOnlyWhenItChanges()
    {
        var watch = new Watch();
        var rig = new GameRig(new ProgressStageSystem(), new PlayerVisualSystem(), watch);
        // Both signals must last one frame. A leftover crowd signal would trigger another look at
        // the stage, and a leftover announcement would be recorded again each step, breaking the
        // count of one below.
        rig.EndFrame.DelHere<UpdateSinnerCountSignal>();
        rig.EndFrame.DelHere<ChangeApperanceSignal>();
        Entity heroine = watch.Heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        // Starts her at the low stage, so that the move to average at 50 counts as an improvement.
        rig.Data.Apply(rig.Config, AppearanceStageEnum.LOW_LURINA);
        PlayerVisualManager visuals = heroine.Get<PlayerView>().PlayerVisualManager;
        // The signal goes on an entity of its own, not on the heroine.
        void CrowdChanged() => rig.World.NewEntity().Add<UpdateSinnerCountSignal>();

        rig.Data.CurrentPercent = 50;
        rig.Step();
        Assert.Empty(watch.Seen); // a pickable alone changes no stage

        CrowdChanged();
        rig.Step();
        Assert.Equal((AppearanceStageEnum.AVERAGE_LURINA, true), (watch.Seen[^1].AppearanceStageEnum, watch.Seen[^1].AppearanceImproved));
        Assert.Equal(AppearanceStageEnum.AVERAGE_LURINA, heroine.Get<PlayerView>().Appearance);
        Assert.Equal(AppearanceStageEnum.AVERAGE_LURINA, visuals.AppearanceStage);
        Assert.Single(visuals.Transform.Children, t => t.SceneObject.Name == "StageChange"); // the burst stays with her

        CrowdChanged(); // a change of crowd with no change of stage
        rig.Step();
        Assert.Single(watch.Seen);

        rig.Config.IsTestMode = true;
        rig.Data.CurrentPercent = 10;
        // Capturing around this step alone lets `Assert.Single` prove that test mode logs one line
        // for the change.
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            CrowdChanged();
            rig.Step();
            Assert.Equal("ChangeAppearace SUPER_LOW_LURINA", Assert.Single(log).Message);
        }
        // Going from average to the lowest stage is announced too, but as no improvement.
        Assert.False(watch.Seen[^1].AppearanceImproved);
    }

    [Fact]
    public void EachStageShowsItsOwnPartsOnly()
    {
        var rig = new GameRig();
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        PlayerVisualManager v = heroine.Get<PlayerView>().PlayerVisualManager;
        // The order must follow the enum's numeric values, since the loop below uses one number
        // both as the index and as the stage.
        List<SceneObject>[] parts = [v.superLowLurinaParts, v.lowLurinaParts, v.averageLurinaParts, v.highLurinaParts, v.superHighLurinaParts];
        // `Assert.All` passes on an empty list, so a stage with no parts would slip through the
        // loop unnoticed.
        Assert.All(parts, p => Assert.NotEmpty(p));

        for (int stage = 0; stage < 5; stage++)
        {
            v.SetAppearanceModel((AppearanceStageEnum)stage);
            for (int other = 0; other < 5; other++)
                Assert.All(parts[other], p => Assert.Equal(other == stage, p.ActiveSelf));
        }
        // The loop ended on stage 4, so its parts are the ones that must still be showing.
        v.SetAppearanceModel(AppearanceStageEnum.NONE);
        Assert.All(parts[4], p => Assert.True(p.ActiveSelf)); // nothing changes
    }

    [Fact]
    public void TheTopStageStrutsWhenSheSetsOffFromTheConfidentIdleAndKeepsTheWalkSheHasOtherwise()
    {
        var rig = new GameRig();
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        PlayerVisualManager v = heroine.Get<PlayerView>().PlayerVisualManager;
        Animator a = v.Animator;
        // `Single` throws when no listed state is current, so a state these calls can newly reach
        // must be added here.
        string State() => new[] { "Idle", "IdleGood", "WalkShuffle", "WalkTired", "Walk", "WalkConfident", "WalkStrut", "Lose" }
            .Single(n => a.GetCurrentAnimatorStateInfo(0).IsName(n));

        v.SetAppearanceModel(AppearanceStageEnum.SUPER_HIGH_LURINA);
        // The confident idle has to come before the walk: together with the top stage it leads to
        // the strut.
        v.PlayIdleGoodAnim();
        // The calls set animator parameters; the state follows over the next frames, hence the
        // steps before each look at it.
        rig.Step(5);
        Assert.Equal("IdleGood", State());
        v.PlayWalkAnim();
        rig.Step(5);
        Assert.Equal("WalkStrut", State());

        v.PlayChangeAppearanceAnim(AppearanceStageEnum.HIGH_LURINA);
        rig.Step(5);
        Assert.Equal("WalkConfident", State());
        // She is already walking here and has not passed through the confident idle, so reaching
        // the top stage leaves her in `WalkConfident`.
        v.PlayChangeAppearanceAnim(AppearanceStageEnum.SUPER_HIGH_LURINA); // from the stage below: "WalkType" stays 4
        rig.Step(5);
        Assert.Equal((4, false, "WalkConfident"), (a.GetInteger("WalkType"), a.GetBool("idleGood"), State()));

        v.PlayLoseAnim();
        // Checked before any step: the parameters and the cry sign change at once, while the
        // `Lose` state is reached only after the frames below.
        Assert.Equal((0, true, true, true), (a.GetInteger("WalkType"), a.GetBool("idleGood"), a.GetBool("Lose"),
            v.Transform.Find("Hips/Body/Head/CrySign")!.SceneObject.ActiveSelf));
        rig.Step(5);
        Assert.Equal("Lose", State());
    }
}
