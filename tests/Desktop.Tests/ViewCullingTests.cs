using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests;

public sealed class ViewCullingTests
{
    [Fact]
    public void WhatLiesWhollyPastTheFogsEndIsSkippedAndSizeOnScreenFallsWithDistance()
    {
        var camera = new EngineRuntime().CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.FarClip = 1000f;
        var view = new ViewCulling(camera.Frustum(1f), Vector3.Zero, fogEnd: 100f, camera.FieldOfView, screenHeight: 1000);

        Assert.True(view.Sees(new WorldBox(new Vector3(0, 0, 99), new Vector3(1))));
        Assert.True(view.Sees(new WorldBox(new Vector3(0, 0, 100.5f), new Vector3(1)))); // reaches back into the clear
        Assert.False(view.Sees(new WorldBox(new Vector3(0, 0, 102), new Vector3(1))));
        Assert.False(view.Sees(new WorldBox(new Vector3(0, 0, -10), new Vector3(1)))); // behind, however near

        // At 90° a screen 1000 pixels high shows 2 units at distance 1: 500 pixels a unit, 50 at ten.
        Assert.Equal(50f, view.PixelsAcross(new Vector3(0, 0, 10), 1f), 3);
        Assert.Equal(25f, view.PixelsAcross(new Vector3(0, 0, 20), 1f), 3);
    }
}
