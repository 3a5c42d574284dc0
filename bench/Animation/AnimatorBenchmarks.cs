/*
 * Builds one animator controller with Walk and Dance states, shares it among the figures, and
 * measures how long it takes to advance them all by one frame. Setup creates the scene objects and
 * keeps only their animators; Frame then raises the dance trigger on some and evaluates each one.
 * The frame counter runs on from the warm-up calls into the measured ones, so the trigger rhythm
 * isn't restarted.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;

namespace Bench.Animation;

/// <summary>One frame of 200 walking figures (a big crowd), half of them cross-fading into a dance.</summary>
[ShortRunJob, MemoryDiagnoser]
public class AnimatorBenchmarks
{
    const int Figures = 200;

    readonly Animator[] _animators = new Animator[Figures];
    int _dance;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var walk = new AnimatorState { name = "Walk", clip = "Walk", speedParameter = "walkSpeed" };
        var dance = new AnimatorState { name = "Dance", clip = "Dance" };
        var controller = new AnimatorController
        {
            Name = "Bench",
            parameters =
            [
                new AnimatorParameter { name = "walkSpeed", kind = AnimatorParameterKind.Float, defaultValue = 1f },
                new AnimatorParameter { name = "dance", kind = AnimatorParameterKind.Trigger },
            ],
            layers =
            [
                new AnimatorLayer
                {
                    // Both directions wait for the same trigger, so one parameter sends a walker
                    // into the dance and a dancer back to walking.
                    states = [walk, dance],
                    transitions =
                    [
                        new AnimatorTransition { from = "Walk", to = "Dance", duration = 0.3f, conditions = [new AnimatorCondition { parameter = "dance", mode = AnimatorConditionMode.Trigger }] },
                        new AnimatorTransition { from = "Dance", to = "Walk", duration = 0.3f, conditions = [new AnimatorCondition { parameter = "dance", mode = AnimatorConditionMode.Trigger }] },
                    ],
                },
            ],
        };
        var runtime = new EngineRuntime();
        for (int i = 0; i < Figures; i++)
        {
            SceneObject obj = runtime.CreateObject("Sinner");
            HumanoidRig.Build(obj, new HumanoidLook(new Color(0.98f, 0.8f, 0.66f), new Color(0.25f, 0.55f, 0.95f), new Color(0.22f, 0.22f, 0.3f), 0.9f, 1.15f));
            _animators[i] = obj.AddComponent<Animator>();
            _animators[i].controller = controller;
        }
        _dance = Animator.StringToHash("dance");
        // Thirty frames raise the trigger at counts 10, 20 and 30, so measuring starts with fades
        // already exercised.
        for (int i = 0; i < 30; i++) Frame();
    }

    [Benchmark(Description = "evaluate 200 walking figures, a fade started every 10 frames")]
    public void Frame()
    {
        _frame++;
        for (int i = 0; i < _animators.Length; i++)
        {
            Animator a = _animators[i];
            // Even indexes only, so 100 of the 200. A 0.3 s fade spans 18 of these steps, longer
            // than the 10 between triggers.
            if (_frame % 10 == 0 && i % 2 == 0) a.SetTrigger(_dance);
            a.Evaluate(1f / 60f);
        }
    }
}
