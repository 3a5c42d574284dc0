/*
 * Checks how a canvas scales to the screen and how rectangles inside it turn anchors, offsets,
 * pivots and scales into pixels. A test makes a UiFixture with a screen size, takes a canvas from
 * it, adds rectangles in canvas units and compares their screen rectangles. The canvas scale
 * factor links the two units: it is 1 on a screen of 1080 × 1920 and 0.5 on one of 540 × 960.
 * Positions start at the lower left corner, with Y growing upwards. Tests that write positions or
 * resize the screen call Rebuild before they read the result.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale is (width / 1080) to the power 1 - match, times (height / 1920) to the power
    /// match. A plain average would give 1.17 instead of 1 for the third row.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1920, 1080, 0.5f, 1f)]        // (16/9 · 9/16) blended half and half: the geometric mean
    [InlineData(1920, 1080, 0f, 1.7777778f)]  // width only
    [InlineData(1920, 1080, 1f, 0.5625f)]     // height only
    [InlineData(720, 1920, 0.5f, 0.8164966f)] // sqrt(2/3 · 1)
    public void ScaleBlendsWidthAndHeightRatiosGeometrically(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        Canvas canvas = ui.Canvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ReferenceLayoutScalesWithTheScreen(int width, int height)
    {
        var ui = new UiFixture(width, height);
        Canvas canvas = ui.Canvas();
        // Read from the canvas instead of being written out, so that this test depends on the
        // layout and not on the scale formula. At 540 × 960 it is 0.5, which puts the badge at
        // (270 - 50, 480) with a size of 100 × 50.
        float s = canvas.ScaleFactor;
        RectTransform full = UiFixture.Rect(canvas, "Full", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // 200 × 100 reference units, centred, 50 units above the centre.
        RectTransform badge = UiFixture.Rect(canvas, "Badge", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-100, 0), new(100, 100));

        // Anchors at opposite corners with zero offsets fill the screen at whatever scale, as the
        // scale applies to offsets only.
        UiFixture.Near(new ScreenRect(0, 0, width, height), full.GetScreenRect());
        UiFixture.Near(new ScreenRect(width / 2f - 100 * s, height / 2f, 200 * s, 100 * s), badge.GetScreenRect());
        // Position is the pivot point in pixels, here the middle of the badge.
        Assert.Equal(new Vector3(width / 2f, height / 2f + 50 * s, 0), badge.Position);
    }

    /// <summary>
    /// Each edge is its anchor times the canvas size plus its offset. In the first row the width is
    /// (1080 - 30) - 10 = 1040; in the third the left edge is 1080 - 250 = 830.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, offsetMin, offsetMax → screen rect on a 1080 × 1920 canvas
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 10f, 20f, -30f, -40f, 10f, 20f, 1040f, 1860f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 200f, 400f, 600f, 100f, 200f, 300f, 400f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -250f, -150f, -50f, -50f, 830f, 1770f, 200f, 100f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 120f, 0f, 960f, 1080f, 120f)]
    public void AnchorsAndOffsetsPlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float oMinX, float oMinY, float oMaxX, float oMaxY, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        RectTransform rect = UiFixture.Rect(ui.Canvas(), "R", new(aMinX, aMinY), new(aMaxX, aMaxY), new(oMinX, oMinY), new(oMaxX, oMaxY));
        // Set after the offsets: the pivot must move only the reported position, not the
        // rectangle. In the first row the position is at X 10 + 1040 · 0.5 = 530.
        rect.Pivot = new(pivotX, pivotY);
        UiFixture.Near(new ScreenRect(x, y, w, h), rect.GetScreenRect());
        Vector3 pivotWorld = rect.Position;
        Assert.Equal(x + w * pivotX, pivotWorld.X, 3);
        Assert.Equal(y + h * pivotY, pivotWorld.Y, 3);
    }

    [Fact]
    public void AnchoredPositionAndSizeDeltaAreAnotherViewOfTheOffsets()
    {
        var ui = new UiFixture();
        RectTransform rect = UiFixture.Rect(ui.Canvas(), "R", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rect.Pivot = new(0f, 1f);
        // The lower offset is the anchored position minus size times pivot: (10 - 0, 20 - 200) =
        // (10, -180). Adding the size gives the upper one, (310, 20). From the centre at (540,
        // 960) the rectangle then starts at (550, 780).
        rect.SizeDelta = new(300, 200);
        rect.AnchoredPosition = new(10, 20);
        Assert.Equal(new Vector2(10, -180), rect.OffsetMin);
        Assert.Equal(new Vector2(310, 20), rect.OffsetMax);
        UiFixture.Near(new ScreenRect(550, 780, 300, 200), rect.GetScreenRect());
    }

    [Fact]
    public void ChangingAnchorsAndPivotKeepsTheOffsets()
    {
        var ui = new UiFixture();
        // With both anchors in one corner these offsets describe a negative size of -80 × -120.
        // Once the anchors are stretched, the same offsets become margins: 1080 - 80 = 1000 and
        // 1920 - 120 = 1800.
        RectTransform screen = UiFixture.Rect(ui.Canvas(), "Screen", Vector2.Zero, Vector2.Zero, new(40, 60), new(-40, -60));
        screen.AnchorMin = Vector2.Zero;
        screen.AnchorMax = Vector2.One;
        screen.Pivot = new(0.5f, 0.5f);
        Assert.Equal(new Vector2(40, 60), screen.OffsetMin);
        UiFixture.Near(new ScreenRect(40, 60, 1000, 1800), screen.GetScreenRect());
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndScaleAboutThePivot()
    {
        var ui = new UiFixture(540, 960); // canvas scale 0.5
        RectTransform panel = UiFixture.Rect(ui.Canvas(), "Panel", Vector2.Zero, Vector2.Zero, new(100, 100), new(500, 300));
        RectTransform child = UiFixture.Rect(panel, "Child", Vector2.Zero, Vector2.One, new(10, 10), new(-10, -10));
        // In canvas units the panel spans 100 to 500 and 100 to 300. The child is 10 units smaller
        // on each side, which halves to 55 to 245 and 55 to 145 pixels.
        UiFixture.Near(new ScreenRect(55, 55, 190, 90), child.GetScreenRect());

        panel.LocalScale = new Vector3(2, 2, 1); // about the panel's centre (150, 100) in pixels
        // The distance from the pivot doubles: 150 + 2 · (55 - 150) = -40 and 100 + 2 · (55 - 100)
        // = 10, and the size doubles as well.
        UiFixture.Near(new ScreenRect(-40, 10, 380, 180), child.GetScreenRect());
    }

    [Fact]
    public void AWorldPositionWrittenInPixelsSurvivesTheNextLayout()
    {
        var ui = new UiFixture(540, 960);
        Canvas canvas = ui.Canvas();
        RectTransform popup = UiFixture.Rect(canvas, "Popup", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-50, -50), new(50, 50));

        popup.Position = new Vector3(100, 200, 0);
        // The rebuild must take the written position over into the offsets, not put the old layout
        // back. The popup is 100 units or 50 pixels wide, so its left edge lies at 100 - 25 = 75.
        ui.Ui.Rebuild();
        UiFixture.Near(new ScreenRect(75, 175, 50, 50), popup.GetScreenRect());

        // A move of the plain transform (as a tween does it) is taken over the same way.
        popup.Transform.LocalPosition += new Vector3(20, 0, 0);
        ui.Ui.Rebuild();
        Assert.Equal(new Vector3(110, 200, 0), popup.Position);

        // The canvas's children keep their place in canvas units when the window is resized.
        ui.Runtime.Screen.Width = 1080;
        ui.Runtime.Screen.Height = 1920;
        // The scale goes from 0.5 to 1, so the unchanged place in canvas units comes out at twice
        // the pixels: 110 becomes 220 and 200 becomes 400.
        ui.Ui.Rebuild();
        Assert.Equal(new Vector3(220, 400, 0), popup.Position);
    }

    [Fact]
    public void ACanvasUnderAnOrdinaryObjectStillCoversTheScreen()
    {
        var ui = new UiFixture(540, 960);
        var pool = ui.Runtime.CreateObject("ObjectPool");
        // Neither the position nor the scale of the parent may show in the canvas; otherwise the
        // full rectangle would be shifted and doubled.
        pool.Transform.Position = new Vector3(3, 4, 5);
        pool.Transform.LocalScale = new Vector3(2, 2, 2);
        Canvas canvas = ui.Canvas("PopupPool");
        canvas.Transform.SetParent(pool.Transform);
        RectTransform full = UiFixture.Rect(canvas, "Full", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiFixture.Near(new ScreenRect(0, 0, 540, 960), full.GetScreenRect());
    }
}
