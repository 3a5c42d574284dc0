using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Brimvale;

/// <summary>The dance club's first gates: a bodyguard who bars the way or lets the heroine in, and two wings that open.</summary>
public sealed class GatesAnimator : Behaviour
{
    public Animator bodyguard1Animator = null!;
    public Transform leftGateTr = null!;
    public Transform rightGateTr = null!;
    public Vector3 openLeftGateEulerRotV3;
    public Vector3 openRightGateEulerRotV3;
    public float openGateSpeed;

    public void ForbidEntrance() => bodyguard1Animator.SetBool("noEntry", true);

    public void OpenGate()
    {
        bodyguard1Animator.SetTrigger("openGate");
        leftGateTr.LocalRotate(openLeftGateEulerRotV3, openGateSpeed);
        rightGateTr.LocalRotate(openRightGateEulerRotV3, openGateSpeed);
    }
}
