using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void TheMainCameraIsTheFirstEnabledTaggedCameraInAnActiveBranchAndMayBeNone()
    {
        var runtime = new EngineRuntime();
        Assert.Null(Camera.FindMain(runtime));

        var rig = runtime.CreateObject("Rig");
        var hidden = runtime.CreateObject("Hidden");
        hidden.Transform.SetParent(rig.Transform);
        hidden.Tag = Camera.MainCameraTag;
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var nested = runtime.CreateObject("Nested");
        nested.Transform.SetParent(rig.Transform);
        nested.Tag = Camera.MainCameraTag;
        var camera = nested.AddComponent<Camera>();

        Assert.Same(camera, Camera.FindMain(runtime));
        camera.Enabled = false;
        Assert.Null(Camera.FindMain(runtime));
    }
}
