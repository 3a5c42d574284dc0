using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Cameras;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.CameraSwitcher;

namespace Modules.Brimvale.Finish;

/// <summary>
/// While the tower runs, each step it reaches keeps the sinner at the bottom of the tower standing on
/// it and becomes the step of the last sinner; the first step reached swings the camera back for the
/// end of the finish. The last step takes every sinner still carried, and a step reached with nobody
/// left to give ends the climb: the heroine turns to the camera and dances, the step of the last sinner
/// flashes, and the round is won.
/// <para>
/// A sinner left on a step leaves the tower for good: it is no longer lifted when the tower, still
/// being built, takes another sinner under it, and it is never left a second time.
/// </para>
/// </summary>
public sealed class StopBeforeStep : IInitSystem, IRunSystem
{
    public const float CameraZoomDelayPerSinner = 0.3f;
    public const float EndCameraBaseBlendSeconds = 1.2f;
    public const float TurnToCameraSeconds = 0.5f;
    public static readonly int ShadowColor = Material.PropertyToId("_ShadowColor");

    Filter<Inc<StepTag, Triggered>> _trigger = null!;
    Filter<Inc<StepTag>> _steps = null!;
    Filter<Inc<LastStepTag, MaterialRef>> _previousStep = null!;
    Filter<Inc<PlayerView>> _player = null!;
    Filter<Inc<ObjectView, SinnerTower>> _tower = null!;
    Filter<Inc<FinishCutscene>> _cutscene = null!;
    Filter<Inc<TowerState>> _towerState = null!;
    EcsWorld _world = null!;
    EngineRuntime? _runtime;
    LevelDataHolder _levelDataHolder = null!;
    Camera? _mainCamera;

    public float ColorFlexHalfDuration;

    public void Init() => _mainCamera = _runtime is null ? null : Camera.FindMain(_runtime);

    public void Run()
    {
        if (_trigger.IsEmpty || _towerState.IsEmpty) return;
        foreach (Entity step in _trigger)
        {
            foreach (Entity towerEntity in _tower)
            {
                ref SinnerTower tower = ref towerEntity.Get<SinnerTower>();
                if (LastStep())
                {
                    while (!NoSinnersLeft(tower)) StopBottomSinner(ref tower);
                    StopPlayerAndTriggerWin();
                }
                else if (NoSinnersLeft(tower))
                {
                    StopPlayerAndTriggerWin();
                }
                else
                {
                    StopBottomSinner(ref tower);
                    _levelDataHolder.NumberOfStepsCollected++;
                    foreach (Entity previous in _previousStep) previous.Del<LastStepTag>();
                    step.GetOrAdd<LastStepTag>();
                }

                foreach (Entity cutscene in _cutscene)
                {
                    if (cutscene.Has<EnabledFinishCamera>()) continue;
                    EnableFinishCamera(tower);
                    cutscene.Add<EnabledFinishCamera>();
                }
            }
            step.Del<StepTag>();
        }
    }

    bool LastStep() => _steps.Count < 2;

    static bool NoSinnersLeft(in SinnerTower tower) => tower.CurrentSinner < 0 || tower.CurrentSinner >= tower.CurrentSize;

    /// <summary>The bottom sinner steps off onto the step and out of the tower: it is neither lifted nor counted again.</summary>
    static void StopBottomSinner(ref SinnerTower tower)
    {
        Entity sinner = tower.SinnerEntities[tower.CurrentSinner];
        sinner.Get<CrowdElement>().Animator.PlayFinishIdleAnim();
        sinner.Get<ObjectView>().Transform.SetParent(null);
        sinner.Del<TowerComponentTag>();
        tower.SinnerEntities.RemoveAt(tower.CurrentSinner);
        tower.CurrentSize--;
        tower.CurrentSinner--;
    }

    void EnableFinishCamera(in SinnerTower tower) =>
        _world.NewEntity().Add(new CameraSwitchSignal
        {
            ID = CameraTargetId.FinishEndCamera,
            BlendStyle = CameraBlendStyle.EaseInOut,
            BlendTime = tower.TotalSize * CameraZoomDelayPerSinner + EndCameraBaseBlendSeconds,
        });

    void StopPlayerAndTriggerWin()
    {
        foreach (Entity player in _player)
        foreach (Entity cutscene in _cutscene)
        {
            ref PlayerView view = ref player.Get<PlayerView>();
            RotatePlayerToCamera(view);
            view.PlayerVisualManager.PlayWinDanceSuperHotAnim(true);
            StateFactory.CreateState<RoundCompletedState>(_world);
            cutscene.Get<FinishCutscene>().CutsceneDirector.Stop();
            ColorFlexLastStep();
        }
    }

    void RotatePlayerToCamera(in PlayerView view)
    {
        if (_mainCamera is not { IsDestroyed: false } && _runtime is not null) _mainCamera = Camera.FindMain(_runtime);
        if (_mainCamera is null || view.PlayerModelTr is not { IsDestroyed: false } model) return;
        Vector3 f = _mainCamera.Transform.Forward;
        var towardsCamera = new Vector3(-f.X, 0f, -f.Z);
        if (towardsCamera.LengthSquared() < 1e-8f) return;
        model.Rotate(MathX.LookRotation(Vector3.Normalize(towardsCamera)), TurnToCameraSeconds);
    }

    /// <summary>The step of the last sinner pulses white and back, forever.</summary>
    void ColorFlexLastStep()
    {
        foreach (Entity step in _previousStep)
        {
            Material material = step.Get<MaterialRef>().Material;
            Color main = material.Color;
            Color shadow = material.GetColor(ShadowColor);
            ColorFlexHalfDuration = 0.3f;
            Tween.Sequence()
                .Append(material.ColorTo(Color.White, ColorFlexHalfDuration).SetEase(Ease.InSine))
                .Append(material.ColorTo(main, ColorFlexHalfDuration).SetEase(Ease.OutSine))
                .SetLoops(-1);
            Tween.Sequence()
                .Append(material.ColorTo(ShadowColor, Color.White, ColorFlexHalfDuration).SetEase(Ease.InSine))
                .Append(material.ColorTo(ShadowColor, shadow, ColorFlexHalfDuration).SetEase(Ease.InSine))
                .SetLoops(-1);
        }
    }
}
