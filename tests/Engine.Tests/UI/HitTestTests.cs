/*
 * Checks which graphic a point on the screen hits, and which component then receives the press,
 * release and click. Panels are laid over one another on canvases of a UiFixture; the tests ask
 * HitTest directly or send pointer events and read the journal of a PointerRecorder or a click
 * counter. A hit and its receiver can differ, because a press climbs from the graphic that was hit
 * to the nearest object with a handler. The draw list runs from back to front, so the graphic hit
 * first is drawn last.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so canvases from one test do not show up in
    /// another.
    /// </summary>
    readonly UiFixture _ui = new();

    [Fact]
    public void LaterSiblingsAndChildrenAreHitBeforeWhatTheyCover()
    {
        Canvas canvas = _ui.Canvas();
        Image back = UiFixture.Panel(canvas, "Back", 0, 0, 500, 500);
        Image front = UiFixture.Panel(canvas, "Front", 100, 100, 200, 200);
        Image badge = UiFixture.Panel(back, "Badge", 400, 400, 50, 50);

        // Both Back and Front contain (150, 150), and the later sibling wins. Badge lies inside
        // its parent Back from 400 to 450, and the child wins over the parent.
        Assert.Same(front, _ui.Ui.HitTest(new Vector2(150, 150)));
        Assert.Same(back, _ui.Ui.HitTest(new Vector2(50, 50)));
        Assert.Same(badge, _ui.Ui.HitTest(new Vector2(420, 420)));
        Assert.Null(_ui.Ui.HitTest(new Vector2(700, 700)));
    }

    [Fact]
    public void HigherSortingOrderWinsWhateverTheEnableOrder()
    {
        Canvas top = _ui.Canvas("Top", sortingOrder: 5);
        // Made after the top canvas, so creation order alone would place it in front; the sorting
        // orders 5 and -10 have to decide.
        Canvas bottom = _ui.Canvas("Bottom", sortingOrder: -10);
        Image onTop = UiFixture.Panel(top, "OnTop", 0, 0, 100, 100);
        UiFixture.Panel(bottom, "Below", 0, 0, 100, 100);

        Assert.Same(onTop, _ui.Ui.HitTest(new Vector2(50, 50)));
        _ui.Ui.Rebuild();
        Assert.Equal(["Below", "OnTop"], Names(_ui.Ui.DrawList));
    }

    [Fact]
    public void PointersPassThroughWhatDoesNotTakeThem()
    {
        Canvas lower = _ui.Canvas("Lower", sortingOrder: 0);
        Canvas upper = _ui.Canvas("Upper", sortingOrder: 1);
        Image target = UiFixture.Panel(lower, "Target", 0, 0, 100, 100);
        Image cover = UiFixture.Panel(upper, "Cover", 0, 0, 100, 100);
        var point = new Vector2(50, 50);
        Assert.Same(cover, _ui.Ui.HitTest(point));

        cover.RaycastTarget = false;
        Assert.Same(target, _ui.Ui.HitTest(point));

        cover.RaycastTarget = true;
        // Turning the raycaster off takes the whole canvas out of hit testing but leaves it drawn,
        // as the draw list below shows. Disabling a canvas, as done with the lower one, ends both.
        upper.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Same(target, _ui.Ui.HitTest(point));

        lower.Enabled = false;
        Assert.Null(_ui.Ui.HitTest(point));
        _ui.Ui.Rebuild();
        Assert.Equal(["Cover"], Names(_ui.Ui.DrawList));

        // This canvas lies above the others but has no raycaster, so the pointer passes through it
        // to the canvas below.
        Canvas popups = _ui.Canvas("Popups", sortingOrder: 9, raycaster: false);
        UiFixture.Panel(popups, "Popup", 0, 0, 100, 100);
        upper.GetComponent<GraphicRaycaster>()!.Enabled = true;
        Assert.Same(cover, _ui.Ui.HitTest(point));
    }

    [Fact]
    public void PressGoesToTheNearestHandlerAboveTheHitAndAClickNeedsTheReleaseOnTheSameTarget()
    {
        Canvas canvas = _ui.Canvas();
        Image area = UiFixture.Panel(canvas, "Area", 0, 0, 400, 400);
        var journal = new List<string>();
        // The recorder sits on the area and not on the label that covers part of it, so a press on
        // the label has to climb to its parent.
        area.SceneObject.AddComponent<PointerRecorder>().Journal = journal;
        UiFixture.Panel(area, "Label", 0, 0, 200, 200);

        Assert.True(_ui.Ui.PointerDown(0, new Vector2(10, 10)));
        // (300, 300) is outside the label but inside the area. The graphic under the pointer has
        // changed while the handler is the same, so it still counts as a click.
        _ui.Ui.PointerUp(0, new Vector2(300, 300));
        Assert.Equal(["Area.down", "Area.up", "Area.click"], journal);

        journal.Clear();
        Assert.True(_ui.Ui.PointerDown(0, new Vector2(10, 10)));
        // Released over nothing: the area that took the press still gets its release, but no
        // click.
        _ui.Ui.PointerUp(0, new Vector2(900, 900));
        Assert.Equal(["Area.down", "Area.up"], journal);

        // The return value tells whether the press found something to hit; at (900, 900) there is
        // nothing.
        Assert.False(_ui.Ui.PointerDown(1, new Vector2(900, 900)));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersOnItsObjectStillHearThePress()
    {
        Image area = UiFixture.Panel(_ui.Canvas(), "Area", 0, 0, 100, 100);
        // Added before the recorder, so the exception is thrown before the recorder's turn. The
        // log entry has to name both the handler type and the object.
        area.SceneObject.AddComponent<ThrowingHandler>();
        var journal = new List<string>();
        area.SceneObject.AddComponent<PointerRecorder>().Journal = journal;

        using (Engine.Services.Log.Capture(out var log))
        {
            _ui.Ui.PointerDown(0, new Vector2(50, 50));
            Assert.Contains(log, e => e.Message.Contains("ThrowingHandler") && e.Message.Contains("Area"));
        }
        Assert.Equal(["Area.down"], journal);
    }

    sealed class ThrowingHandler : Engine.Scenes.Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void ANonInteractableButtonCatchesTheClickButDoesNothing()
    {
        Canvas canvas = _ui.Canvas();
        UiFixture.Panel(canvas, "Behind", 0, 0, 300, 300).SceneObject.AddComponent<PointerRecorder>();
        Image face = UiFixture.Panel(canvas, "Button", 0, 0, 200, 100);
        var button = face.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);

        // The button still takes the tap: the count stays at 1 and its face is still what is hit,
        // so the press does not fall through to the panel behind.
        button.Interactable = false;
        Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        Assert.Same(face, _ui.Ui.HitTest(new Vector2(50, 50)));
        _ui.Ui.Rebuild();
        // Item 0 is the panel behind and item 1 the button face, whose alpha is halved while the
        // button is not interactable.
        Assert.Equal(0.5f, _ui.Ui.DrawList[1].Color.A, 3);
    }

    [Fact]
    public void ANonInteractableButtonDimsTheGraphicItNamesBelowIt()
    {
        RectTransform holder = UiFixture.Rect(_ui.Canvas(), "Buy", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        Image face = UiFixture.Panel(holder, "Face", 0, 0, 200, 100);
        var button = holder.SceneObject.AddComponent<Button>();
        // The button's own object has no graphic, so the dimming must reach the child named here.
        // That also leaves the face as the single item in the draw list.
        button.TargetGraphic = face;
        button.Interactable = false;

        _ui.Ui.Rebuild();

        Assert.Equal(0.5f, Assert.Single(_ui.Ui.DrawList.Items.ToArray()).Color.A, 3);
    }

    [Fact]
    public void AButtonKeepsItsPressFromTheAreaAroundIt()
    {
        Image area = UiFixture.Panel(_ui.Canvas(), "TapToStart", 0, 0, 400, 400);
        var journal = new List<string>();
        area.SceneObject.AddComponent<PointerRecorder>().Journal = journal;
        var buy = UiFixture.Panel(area, "Upgrade", 0, 0, 100, 100).SceneObject.AddComponent<Button>();
        int clicks = 0;
        buy.OnClick.AddListener(() => clicks++);

        // The point lies inside both the button and the area around it. The climb stops at the
        // button, the nearest handler, so the area's journal stays empty.
        Tap(new Vector2(50, 50));

        Assert.Equal(1, clicks);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Press and release at one point with pointer 0, which makes a click on whatever handler is
    /// found there.
    /// </summary>
    void Tap(Vector2 at)
    {
        _ui.Ui.PointerDown(0, at);
        _ui.Ui.PointerUp(0, at);
    }

    /// <summary>
    /// Gives the source names in drawing order, back to front. An item without a source would throw
    /// here.
    /// </summary>
    static List<string> Names(UiDrawList list)
    {
        var names = new List<string>();
        foreach (UiDrawItem item in list.Items) names.Add(item.Source!.Name);
        return names;
    }
}
