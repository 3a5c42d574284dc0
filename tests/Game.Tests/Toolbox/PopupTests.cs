/*
 * Follows popups from a PopupSignal request to their return to the pool, and checks how texts are
 * picked and how a broken template is reported. The constructor builds a rig with the destructor
 * and creation systems; tests add a request, step frames of 0.1 s and read the marks on the popup
 * entity. The text test uses a bare PopupTextual, and the template test runs the content check on
 * an altered file.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;
using Modules.ToolBox.Popups;

namespace Game.Tests.Toolbox;

public sealed class PopupTests
{
    readonly GameRig _rig;

    public PopupTests()
    {
        // The destructor runs ahead of creation, so a popup marked with ToDestroyTag in one frame
        // is parked in the next. The signal is removed at the end of the frame, and the request
        // entity, which carries nothing else, goes with it.
        _rig = new GameRig(new PopupDestructor(), new PopupCreation());
        _rig.EndFrame.DelHere<PopupSignal>();
    }

    /// <summary>
    /// With no offset given, the popup rises by its manager's defaultPopupOffset.
    /// </summary>
    Entity Request(float duration = 2f, Vector3? offset = null)
    {
        Entity request = _rig.World.NewEntity();
        request.Add(new PopupSignal { Type = PopupType.Emoji, Mood = PopupMood.BlockClear, Position = new Vector3(0f, 2f, 10f), Duration = duration, MoveOffset = offset });
        return request;
    }

    static PopupManager ManagerOf(Entity popup) => popup.Get<PopupManagerReference>().Manager;

    [Fact]
    public void ARequestTakesAParkedPopupThatRisesByItsDefaultAndIsParkedAgainWhenItEnds()
    {
        _rig.Pooling.CreatePopups(1);
        Entity popup = _rig.With<PooledPopupTag>()[0];
        Entity request = Request(duration: 2f);

        _rig.Step();
        Assert.False(request.IsAlive); // the request lives one frame
        Assert.False(popup.Has<InPool>());
        Assert.True(popup.Has<PopupTag>() && popup.Get<ObjectView>().SceneObject.ActiveSelf);
        PopupManager manager = ManagerOf(popup);
        Image emoji = manager.popupEmoji.popupImage;
        Assert.True(emoji.SceneObject.ActiveSelf);
        Assert.Contains(emoji.Sprite!, manager.popupEmoji.blockClearPlayerPopupEmojis);

        // The step that served the request counts too: 1 + 19 = 20 frames of 0.1 s, the full
        // duration. The popup is then marked but not yet parked.
        _rig.Step(19); // 2 s in all
        Assert.True(popup.Has<ToDestroyTag>());
        Transform point = emoji.GetComponent<Modules.Utils.PlaceUIElementAtWorldPosition>()!.referencePoint!;
        Assert.Equal(new Vector3(0f, 2f, 10f) + manager.defaultPopupOffset, point.Position);
        Assert.Equal(0f, emoji.Color.A, 3);
        Assert.Equal(new Vector3(PopupManager.GrownScale), emoji.Transform.LocalScale);

        _rig.Step();
        Assert.True(popup.Has<InPool>());
        Assert.False(popup.Has<PopupTag>() || popup.Has<ToDestroyTag>());
    }

    [Fact]
    public void WithNoParkedPopupARequestStillShowsOneThatGoesWithTheLevel()
    {
        // The pool was never filled, so the popup is made for this request. It gets LevelEntityTag
        // in place of the pool's tag.
        Request(offset: new Vector3(0f, 5f, 0f));
        _rig.Step();

        Entity popup = Assert.Single(_rig.With<PopupTag>());
        Assert.True(popup.Has<LevelEntityTag>());
        Assert.False(popup.Has<PooledPopupTag>());
        SceneObject obj = popup.Get<ObjectView>().SceneObject;
        Assert.NotNull(obj.GetComponent<Canvas>()); // drawn on its own canvas, as it has no pool to sit in
        Assert.True(obj.ActiveInHierarchy);
    }

    [Fact]
    public void APopupParkedMidFlightComesBackWithItsWholeTime()
    {
        _rig.Pooling.CreatePopups(1);
        Entity popup = _rig.With<PooledPopupTag>()[0];
        Request(duration: 2f);
        _rig.Step(5);

        // Only 0.5 s of the 2 s have passed. Parking must stop the animation, or the 20 frames
        // below would run out the other 1.5 s and mark a parked popup for destruction.
        _rig.Pooling.Put(popup); // a new level was instantiated while it flew
        Assert.False(ManagerOf(popup).IsAnimating);
        _rig.Step(20);
        Assert.False(popup.Has<ToDestroyTag>());

        Request(duration: 2f);
        // These 19 frames make 1.9 s, so the popup must still be flying; had it kept its earlier
        // 0.5 s, it would have ended by now. Of the next two frames, one ends it and one parks it.
        _rig.Step(19);
        Assert.False(popup.Has<ToDestroyTag>());
        _rig.Step(2);
        Assert.True(popup.Has<InPool>());
    }

    [Fact]
    public void APopupNeverRepeatsItselfForAMoodAndTheFinishKeepsItsLastText()
    {
        SceneObject label = _rig.Runtime.CreateObject("Label");
        var textual = label.AddComponent<PopupTextual>();
        textual.popupTextReference = label.AddComponent<Text>();
        textual.positivePopupTexts = ["zero", "one"];
        textual.negativePopupTexts = ["a", "b", "c"];
        var random = new Random(7);

        var shown = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            textual.SetPopupParameters(PopupMood.Cauldron, random);
            shown.Add(textual.popupTextReference.Value);
        }
        // With two texts, never repeating the last one means strict alternation, whatever the
        // random numbers are.
        Assert.Equal(["one", "zero", "one", "zero", "one", "zero"], shown); // the first pick is never entry 0
        Assert.Equal(textual.positivePopupColor, textual.popupTextReference.Color);

        string previous = "";
        for (int i = 0; i < 20; i++)
        {
            textual.SetPopupParameters(PopupMood.BlockClear, random);
            Assert.NotEqual(previous, textual.popupTextReference.Value);
            previous = textual.popupTextReference.Value;
        }

        // A font size set by hand shows whether Finish touches it: only the colour may change,
        // while text and size stay.
        textual.popupTextReference.FontSize = 12f;
        textual.SetPopupParameters(PopupMood.Finish, random);
        Assert.Equal((previous, textual.negativePopupColor, 12f),
            (textual.popupTextReference.Value, textual.popupTextReference.Color, textual.popupTextReference.FontSize));
    }

    [Theory]
    [InlineData("popupTextual")]
    [InlineData("popupEmoji")]
    public void APopupTemplateWithoutOneOfItsTwoKindsIsAContentErrorNotACrashWhenThePoolsFill(string kind)
    {
        using var game = new global::Game.Testing.PlayHarness();
        string shipped = File.ReadAllText(Path.Combine(game.ContentRoot, "templates/UI/Popup.json"));
        // The pattern takes the comma and the white space after the entry too, so the rest stays
        // valid JSON and the check gets as far as the missing part. The error points at the
        // component, so both kinds expect the same position.
        game.WriteContent("templates/UI/Popup.json", System.Text.RegularExpressions.Regex.Replace(shipped, $"\"{kind}\": \"[^\"]*\",\\s*", ""));
        var errors = new StringWriter();

        Assert.NotEqual(0, Modules.Brimvale.GameContent.Check(errors, game.ContentRoot));
        Assert.Contains($"templates/UI/Popup.json:8: $.objects[0].components[3]: PopupManager cannot work without '{kind}'", errors.ToString());
    }
}
