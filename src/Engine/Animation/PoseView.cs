using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// What the main camera can show as it stands, for animators that leave their rig alone out of view:
/// the camera's frustum and, with fog on, nothing wholly past the fog's end (where the window draws
/// nothing either). Without a main camera everything counts as seen.
/// </summary>
internal readonly struct PoseView
{
    readonly ViewFrustum _frustum;
    readonly Vector3 _eye;
    readonly float _fogEnd;
    readonly bool _hasCamera;

    PoseView(ViewFrustum frustum, Vector3 eye, float fogEnd)
    {
        _frustum = frustum;
        _eye = eye;
        _fogEnd = fogEnd;
        _hasCamera = true;
    }

    public static PoseView Of(EngineRuntime runtime)
    {
        if (runtime.Cameras.FindMain(runtime) is not { } camera) return default;
        RenderSettings look = runtime.RenderSettings;
        return new PoseView(camera.Frustum(runtime.Screen.Aspect), camera.Transform.Position, look.Fog ? look.FogEnd : float.PositiveInfinity);
    }

    public bool Sees(in WorldBox box) => !_hasCamera || (_frustum.Intersects(box) && box.DistanceTo(_eye) <= _fogEnd);
}
