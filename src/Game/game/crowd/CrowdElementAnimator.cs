using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.Services;
using Engine.Tweening;

namespace Modules.Brimvale;

/// <summary>
/// A sinner's animation controller, through which every part of the game plays its moves: walking,
/// the idle stroll on the road, the road-block scenes, the finish, losing and falling, and the
/// reaction signs above its head.
/// </summary>
public sealed class CrowdElementAnimator : Behaviour
{
    public const string Walking = "walking";
    public const string ThrowMoney = "throwMoney";
    public const string WalkSpeedMultiplier = "walkSpeedMultiplier";

    public Animator animator = null!;
    public SceneObject? model;
    [SerializeField] float _idleWalkDistance = 2f;
    [SerializeField] float _idleLookDuration = 0.4f;
    [SerializeField] float _idleWalkDuration = 1.6f;
    [SerializeField] SceneObject? _sexBombSpriteGO;
    [SerializeField] SceneObject? _attractiveSpriteGO;
    [SerializeField] SceneObject? _ordinarySpriteGO;
    [SerializeField] SceneObject? _uglySpriteGO;
    [SerializeField] SceneObject? _terribleSpriteGO;
    [SerializeField] SceneObject? _moneyThrowVFXGO;

    bool _initialIdleWalking;
    Sequence _initializeIdleWalkSeq;
    Sequence _idleWalkSeq;
    Vector3 _strollA;
    Vector3 _strollB;

    /// <summary>True once the idle stroll was started.</summary>
    public bool InitialIdleWalking => _initialIdleWalking;

    /// <summary>True while either part of the idle stroll runs.</summary>
    public bool IsStrolling => _initializeIdleWalkSeq.IsActive || _idleWalkSeq.IsActive;

    /// <summary>
    /// Strolls back and forth over <c>_idleWalkDistance</c> around where it stands, along its parent's z
    /// axis (or x), starting towards a random end.
    /// </summary>
    public void PlayIdleWalk(bool isIdleWalkOnZRoad)
    {
        Transform t = Transform;
        Vector3 p = t.LocalPosition;
        float v = GlobalRandom.Value();
        float h = _idleWalkDistance / 2f;
        Vector3 axis = isIdleWalkOnZRoad ? Vector3.UnitZ : Vector3.UnitX;
        float sign = v > 0.5f ? -1f : 1f;
        _strollA = p + axis * (sign * h);
        _strollB = p - axis * (sign * h);

        _initializeIdleWalkSeq = Tween.Sequence()
            .Append(t.Look(_strollA, _idleWalkDuration))
            .Append(t.LocalMove(_strollA, _idleWalkDuration * 0.5f))
            .Append(t.Look(_strollB, _idleWalkDuration))
            .OnComplete(StartRepeatingStroll);
        animator.SetBool(Walking, true);
        _initialIdleWalking = true;
    }

    /// <summary>Ends the idle stroll where the sinner stands (it joins the crowd, or goes back to its pool).</summary>
    public void StopIdleWalk()
    {
        _initializeIdleWalkSeq.Kill();
        _idleWalkSeq.Kill();
    }

    public void PlayWalkingAnim()
    {
        animator.SetBool(Walking, true);
        ChangeWalkSpeed(1f);
        DisableReactionSprites();
    }

    public void ChangeWalkSpeed(float walkSpeed) => animator.SetFloat(WalkSpeedMultiplier, walkSpeed);

    public void DisableReactionSprites()
    {
        Hide(_sexBombSpriteGO);
        Hide(_attractiveSpriteGO);
        Hide(_ordinarySpriteGO);
        Hide(_uglySpriteGO);
        Hide(_terribleSpriteGO);
    }

    public void PlayBridgeAnim() => PlayStraightened("bridge");

    public void PlayWashDishesAnim() => PlayStraightened("washDishes");

    public void PlayLayOnSpikesAnim() => PlayStraightened("lieOnSpikes");

    public void PlayJumpAnim() => Play("jumpIn");

    public void PlayFinishIdleAnim() => Play("finishIdle");

    public void PlayLoseAnim() => Play("lose");

    public void PlayFallAnim() => Play("fall");

    public void PlayThrowMoneyAnim()
    {
        animator.SetBool(ThrowMoney, true);
        _moneyThrowVFXGO?.SetActive(true);
    }

    void StartRepeatingStroll()
    {
        Transform t = Transform;
        if (t.IsDestroyed) return;
        _idleWalkSeq = Tween.Sequence()
            .Append(t.LocalMove(_strollB, _idleWalkDuration))
            .Append(t.Look(_strollA, _idleLookDuration))
            .Append(t.LocalMove(_strollA, _idleWalkDuration))
            .Append(t.Look(_strollB, _idleLookDuration))
            .SetLoops(-1);
    }

    void PlayStraightened(string trigger)
    {
        if (EngineObject.Exists(model)) model!.Transform.LocalRotation = Quaternion.Identity;
        Play(trigger);
    }

    void Play(string trigger)
    {
        animator.SetTrigger(trigger);
        animator.SetBool(Walking, false);
    }

    static void Hide(SceneObject? sign)
    {
        if (EngineObject.Exists(sign)) sign!.SetActive(false);
    }
}
