using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Modules.Utils;

/// <summary>
/// Keeps a UI element of an overlay canvas over a point of the 3D world. Overlay coordinates are screen
/// pixels, so the element's world position is the point's screen position.
/// </summary>
public sealed class PlaceUIElementAtWorldPosition : Behaviour
{
    public Transform? referencePoint;
    [SerializeField] Camera? _mainCamera;

    protected override void Awake() => Init();

    public void Init() => _mainCamera = Camera.FindMain(Runtime);

    /// <summary>True while there is no camera to project with.</summary>
    public bool NotInitialized() => _mainCamera is null || _mainCamera.IsDestroyed;

    protected override void Update()
    {
        if (referencePoint is not null && !referencePoint.IsDestroyed) MoveToWorldPoint(referencePoint.Position);
    }

    public void MoveToWorldPoint(Vector3 point)
    {
        if (NotInitialized())
        {
            Init();
            if (NotInitialized()) return;
        }
        Vector3 screen = _mainCamera!.WorldToScreenPoint(point, Runtime.Screen.Width, Runtime.Screen.Height);
        RectTransform.Of(SceneObject).Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
