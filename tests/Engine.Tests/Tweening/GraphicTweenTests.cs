/*
 * Checks that tweens on a UI image change its colour, finish on the exact target and end when the
 * image is destroyed.
 */
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class GraphicTweenTests : TweenWorld
{
    [Fact]
    public void AGraphicFadesAloneAndItsTweenDiesWithIt()
    {
        var emoji = Runtime.CreateObject("Emoji").AddComponent<Image>();
        emoji.Color = new Color(1f, 0.5f, 0f, 1f);
        emoji.Fade(0f, 1f).SetEase(Ease.Linear);

        Frames(5);
        Near(0.5f, emoji.Color.A);
        // A fade may touch alpha only; the other channels must keep their exact values.
        Assert.Equal((1f, 0.5f, 0f), (emoji.Color.R, emoji.Color.G, emoji.Color.B));

        Runtime.Destroy(emoji.SceneObject);
        // Six more frames pass the tween's planned end, and none may fail on the missing image.
        Frames(6); // a destroyed target ends its tween quietly
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AGraphicTintReachesItsEnd()
    {
        var panel = Runtime.CreateObject("Panel").AddComponent<Image>();
        int completed = 0;
        panel.ColorTo(Color.Red, 0.3f).OnComplete(() => completed++);
        Frames(3);
        Assert.Equal((Color.Red, 1), (panel.Color, completed));
    }
}
