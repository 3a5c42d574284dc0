using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;
using Modules.Utils;

namespace Modules.ToolBox.Popups;

/// <summary>
/// A popup over the 3D scene: a word or an emoji that starts at a world point, rises along with it,
/// grows a little and fades out, then asks to be parked. The element follows its reference point on
/// screen every frame.
/// </summary>
public sealed class PopupManager : Behaviour
{
    public const string ReferencePointName = "Reference point";
    public const float GrownScale = 1.2f;

    [Required] public PopupTextual popupTextual = null!;
    [Required] public PopupEmoji popupEmoji = null!;
    public Vector3 defaultPopupOffset = new(0f, 2f, 0f);
    public Curve? moveEasing;
    public Curve? fadeEasing;
    public Curve? scaleEasing;
    readonly Random _random = new();
    readonly Action _onAnimationEnd;
    Camera? _camera;
    Sequence _sequence;
    /// <summary>The entity the running animation asks to park when it ends.</summary>
    Entity _animatedEntity;

    public PopupManager() => _onAnimationEnd = AskToBeParked;

    /// <summary>True while the popup's rise, grow and fade plays.</summary>
    public bool IsAnimating => _sequence.IsActive;

    protected override void Awake()
    {
        _camera = Camera.FindMain(Runtime);
        // Made and woken with the popup (its pool is filled at the start), not at its first show in play.
        ReferencePoint(popupTextual.popupTextReference);
        ReferencePoint(popupEmoji.popupImage);
        Wake(popupTextual.popupTextReference.SceneObject);
        Wake(popupEmoji.popupImage.SceneObject);
    }

    public void SetPopupParameters(PopupType type, PopupMood mood)
    {
        if (type == PopupType.Emoji) popupEmoji.SetPopupParameters(mood, _random);
        else popupTextual.SetPopupParameters(mood, _random);
    }

    public void ShowRandomPopup(PopupType type, PopupMood mood, Vector3 position, Entity popupEntity, Vector3? movePopupOffset,
        float popupDuration, Transform? parent)
    {
        SetPopupParameters(type, mood);
        AnimatePopup(type, position, popupEntity, popupDuration, movePopupOffset, parent);
    }

    public void AnimatePopup(PopupType popupType, Vector3 position, Entity popupEntity, float duration, Vector3? movePopupOffset, Transform? parent)
    {
        Graphic element = popupType == PopupType.Emoji ? popupEmoji.popupImage : popupTextual.popupTextReference;
        PlaceUIElementAtWorldPosition follower = element.GetComponent<PlaceUIElementAtWorldPosition>()!;
        Transform point = ReferencePoint(follower);
        point.SetParent(parent);
        point.Position = position;

        follower.MoveToWorldPoint(position);
        element.SceneObject.SetActive(true);

        _sequence.Kill();
        Color color = element.Color;
        element.Color = color with { A = MathF.Min(1f, color.A + 1f) };
        element.Transform.LocalScale = Vector3.One;
        Sequence sequence = Tween.Sequence().Join(Eased(element.Fade(0f, duration), fadeEasing));
        if (MainCamera() is { } camera) point.Forward = camera.Transform.Forward;
        Vector3 travel = movePopupOffset ?? defaultPopupOffset;
        sequence.Join(Eased(point.LocalMove(point.LocalPosition + travel, duration), moveEasing));
        sequence.Join(Eased(element.Transform.Scale(GrownScale, duration), scaleEasing));
        _animatedEntity = popupEntity;
        sequence.OnComplete(_onAnimationEnd);
        _sequence = sequence;
    }

    void AskToBeParked()
    {
        if (_animatedEntity.IsAlive) _animatedEntity.GetOrAdd<ToDestroyTag>();
    }

    /// <summary>
    /// Stops the rise, grow and fade where it is, without asking to be parked; the points the popup
    /// followed are let go by what they rode on, so they do not go with its level.
    /// </summary>
    public void StopAnimation()
    {
        _sequence.Kill();
        BringHome(ReferencePoint(popupTextual.popupTextReference));
        BringHome(ReferencePoint(popupEmoji.popupImage));
    }

    /// <summary>An element that waits switched off is switched on and off once, so what it holds wakes now.</summary>
    static void Wake(SceneObject element)
    {
        if (element.ActiveSelf) return;
        element.SetActive(true);
        element.SetActive(false);
    }

    static void BringHome(Transform point)
    {
        if (point.Parent is not null) point.SetParent(null, keepWorldPlacement: false);
    }

    Transform ReferencePoint(Graphic element) => ReferencePoint(element.GetComponent<PlaceUIElementAtWorldPosition>()!);

    Transform ReferencePoint(PlaceUIElementAtWorldPosition follower)
    {
        // The point may have gone with the object it rode on (the level's heroine); a new one serves.
        if (follower.referencePoint is null || follower.referencePoint.IsDestroyed)
            follower.referencePoint = Runtime.CreateObject(ReferencePointName).Transform;
        return follower.referencePoint;
    }

    Camera? MainCamera()
    {
        if (_camera is null || _camera.IsDestroyed) _camera = Camera.FindMain(Runtime);
        return _camera;
    }

    static Tween Eased(Tween tween, Curve? curve) => curve is null ? tween : tween.SetEase(curve);
}
