using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// The single entry point to the heroine's animator and model: which stage's parts show, which walk
/// or idle plays, how fast, and the win, lose and stage-change moments with their effects.
/// </summary>
public sealed class PlayerVisualManager : Behaviour
{
    public const string WalkTypeParameter = "WalkType";
    public const string IdleGoodParameter = "idleGood";
    public const string WalkSpeedParameter = "walkSpeed";
    public const string BadPickableReactionState = "BadPickableReaction";

    /// <summary>Stage changes come one at a time; two copies of the burst cover one that starts before the last has ended.</summary>
    const int ReservedBursts = 2;

    static readonly int LoseTrigger = Animator.StringToHash("Lose");
    static readonly int LoseFallTrigger = Animator.StringToHash("LoseFall");
    static readonly int WinDanceTrigger = Animator.StringToHash("WinDance");

    [SerializeField] Animator _animator = null!;
    [SerializeField] SceneObject? _vinVFXGO;
    [SerializeField] SceneObject? _crySpriteGO;
    [SerializeField] SceneObject? _changeAppearanceEffect;
    public List<SceneObject> superLowLurinaParts = new();
    public List<SceneObject> lowLurinaParts = new();
    public List<SceneObject> averageLurinaParts = new();
    public List<SceneObject> highLurinaParts = new();
    public List<SceneObject> superHighLurinaParts = new();
    AppearanceStageEnum _appearanceStage;

    public Animator Animator => _animator;

    protected override void Awake()
    {
        if (_changeAppearanceEffect is null) return;
        EffectPool.Of(Runtime)?.Reserve(_changeAppearanceEffect, ReservedBursts);
        Transform.EnsureChildCapacity(Transform.ChildCount + ReservedBursts); // the bursts hang under her figure
    }

    /// <summary>The stage whose parts were set last.</summary>
    public AppearanceStageEnum AppearanceStage => _appearanceStage;

    /// <summary>Shows the parts of <paramref name="stage"/> and hides every other stage's; <see cref="AppearanceStageEnum.NONE"/> only stores it.</summary>
    public void SetAppearanceModel(AppearanceStageEnum stage)
    {
        _appearanceStage = stage;
        if (stage is < AppearanceStageEnum.SUPER_LOW_LURINA or > AppearanceStageEnum.SUPER_HIGH_LURINA) return;
        Show(superLowLurinaParts, stage == AppearanceStageEnum.SUPER_LOW_LURINA);
        Show(lowLurinaParts, stage == AppearanceStageEnum.LOW_LURINA);
        Show(averageLurinaParts, stage == AppearanceStageEnum.AVERAGE_LURINA);
        Show(highLurinaParts, stage == AppearanceStageEnum.HIGH_LURINA);
        Show(superHighLurinaParts, stage == AppearanceStageEnum.SUPER_HIGH_LURINA);
    }

    /// <summary>
    /// The walk of the current stage. The top stage leaves "WalkType" alone: coming from the good idle
    /// (0) the controller plays the strut, coming from the stage below it keeps that stage's walk.
    /// </summary>
    public void PlayWalkAnim()
    {
        switch (_appearanceStage)
        {
            case AppearanceStageEnum.SUPER_LOW_LURINA: _animator.SetInteger(WalkTypeParameter, 1); break;
            case AppearanceStageEnum.LOW_LURINA: _animator.SetInteger(WalkTypeParameter, 2); break;
            case AppearanceStageEnum.AVERAGE_LURINA: _animator.SetInteger(WalkTypeParameter, 3); break;
            case AppearanceStageEnum.HIGH_LURINA: _animator.SetInteger(WalkTypeParameter, 4); break;
        }
        _animator.SetBool(IdleGoodParameter, false);
    }

    public void PlayIdleGoodAnim()
    {
        _animator.SetInteger(WalkTypeParameter, 0);
        _animator.SetBool(IdleGoodParameter, true);
    }

    public void ChangeWalkSpeed(float walkSpeed) => _animator.SetFloat(WalkSpeedParameter, walkSpeed);

    /// <summary>Switches to the parts and walk of <paramref name="stage"/> with a burst that stays with her.</summary>
    public void PlayChangeAppearanceAnim(AppearanceStageEnum stage)
    {
        SetAppearanceModel(stage);
        PlayWalkAnim();
        if (_changeAppearanceEffect is null) return;
        Vector3 at = Transform.Parent?.Position ?? Transform.Position;
        EffectPool.Of(Runtime)?.PlayAttached(_changeAppearanceEffect, at, Transform);
    }

    public void PlayWinDanceSuperHotAnim(bool playSaluteVFX)
    {
        PlayIdleGoodAnim();
        _animator.SetTrigger(WinDanceTrigger);
        if (playSaluteVFX) _vinVFXGO?.SetActive(true);
    }

    public void PlayLoseAnim()
    {
        PlayIdleGoodAnim();
        _crySpriteGO?.SetActive(true);
        _animator.SetTrigger(LoseTrigger);
    }

    public void PlayLoseFallAnim()
    {
        PlayIdleGoodAnim();
        _crySpriteGO?.SetActive(true);
        _animator.SetTrigger(LoseFallTrigger);
    }

    public void SetInitialIdleAnim(AppearanceStageEnum stage)
    {
        if (stage > AppearanceStageEnum.LOW_LURINA) PlayIdleGoodAnim();
    }

    /// <summary>A flinch on every layer that has it, from its start unless it is already playing.</summary>
    public void PlayBadPickableCollected() => _animator.Play(BadPickableReactionState);

    static void Show(List<SceneObject> parts, bool active)
    {
        foreach (SceneObject part in parts)
            if (EngineObject.Exists(part)) part.SetActive(active);
    }
}
