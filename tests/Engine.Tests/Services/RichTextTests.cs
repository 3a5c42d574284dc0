/*
 * Pins down how RichText handles bold, italic, size and colour tags: Strip removes them, and
 * ToAnsi turns them into terminal escape codes, in true colour by default or in sixteen colours on
 * request. Text that is not a recognised tag must come through unchanged.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class RichTextTests
{
    const string Esc = "\u001b[";

    /// <summary>
    /// An opening tag with a bad value stays as text, yet its closing tag is still removed, as with
    /// notacolor and size=big.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<color=red>Error</color> in level 3", "Error in level 3")]
    [InlineData("<color=#FF8800>a</color><color=#ff880080>b</color><color=\"yellow\">c</color>", "abc")]
    [InlineData("<b>bold <i>both</i></b> <size=20>big</size> <B>caps</B>", "bold both big caps")]
    [InlineData("line one\n<color=green>line two</color>", "line one\nline two")]
    [InlineData("<u>under</u> <color=notacolor>x</color>", "<u>under</u> <color=notacolor>x")]
    [InlineData("<size=big>x</size> <color=#12345>y</color> <b=1>z", "<size=big>x <color=#12345>y <b=1>z")]
    [InlineData("a < b > c <> <color=red", "a < b > c <> <color=red")]
    [InlineData("1 <<b>2</b>", "1 <2")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("closed twice</b></b>", "closed twice")]
    public void StripRemovesKnownTagsOnly(string text, string expected) =>
        Assert.Equal(expected, RichText.Strip(text));

    /// <summary>
    /// Each style change writes a 0 reset followed by the whole active style, so closing an inner
    /// colour brings back the outer one. Tags closed out of order drop only their own style: after
    /// b closes, 0;3 leaves italic alone. A tag pair around no text writes no codes.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<color=red>hot</color> cold", Esc + "0;38;2;255;0;0mhot" + Esc + "0m cold")]
    [InlineData("<b>a<color=green>b</color>c</b>", Esc + "0;1ma" + Esc + "0;1;38;2;0;128;0mb" + Esc + "0;1mc" + Esc + "0m")]
    [InlineData("<color=blue><color=#FF8800>in</color>out</color>", Esc + "0;38;2;255;136;0min" + Esc + "0;38;2;0;0;255mout" + Esc + "0m")]
    [InlineData("<b><i>x</b>y</i>", Esc + "0;1;3mx" + Esc + "0;3my" + Esc + "0m")]
    [InlineData("<i>never closed", Esc + "0;3mnever closed" + Esc + "0m")]
    [InlineData("stray</b> closer", "stray closer")]
    [InlineData("<b></b>empty <size=30>big</size>", "empty big")]
    [InlineData("<u>x</u> <b>1 < 2</b>", "<u>x</u> " + Esc + "0;1m1 < 2" + Esc + "0m")]
    [InlineData("<color=yellow>two\nlines</color>", Esc + "0;38;2;255;255;0mtwo\nlines" + Esc + "0m")]
    public void ToAnsiTurnsTagsIntoTrueColorStyles(string text, string expected) =>
        Assert.Equal(expected, RichText.ToAnsi(text));

    /// <summary>
    /// Named green is (0, 128, 0), so it maps to the darker 32, while full red maps to the bright
    /// 91.
    /// </summary>
    [Theory]
    [InlineData("red", 91)]
    [InlineData("green", 32)]
    [InlineData("orange", 33)]
    [InlineData("grey", 90)]
    [InlineData("darkblue", 34)]
    [InlineData("white", 97)]
    [InlineData("#000000FF", 30)]
    public void ToAnsiPicksTheNearestOfSixteenColours(string color, int code) =>
        Assert.Equal($"{Esc}0;{code}mx{Esc}0m", RichText.ToAnsi($"<color={color}>x</color>", AnsiColorDepth.Basic16));
}
