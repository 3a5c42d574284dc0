using System.Numerics;
using static SpriteMaker.Shapes;

namespace SpriteMaker;

/// <summary>The screens' icons: the coin (and its greyed look for a price the player cannot pay), the crowd, income, a sinner and the steering hand.</summary>
static class UiIcons
{
    const int Size = 128;
    const string Gold = "#FFC531";
    const string GoldEdge = "#D98A0B";
    const string GoldShine = "#FFE58A";

    public static Dictionary<string, Picture> Draw() => new()
    {
        ["coin"] = Coin(GoldEdge, Gold, GoldShine, "#C77A06"),
        ["coin_grey"] = Coin("#7E7688", "#B3ABBD", "#D6D0DD", "#8C8497"),
        // A head and shoulders in the sinners' shirt colour, for the crowd counter.
        ["sinner"] = new Picture(Size).Fill(Box(0f, -0.55f, 0.62f, 0.38f, 0.34f), "#5B8DEF").Fill(Circle(0f, 0.3f, 0.42f), "#FFD7B0")
            .Fill(Circle(-0.14f, 0.36f, 0.06f), "#3B2417").Fill(Circle(0.14f, 0.36f, 0.06f), "#3B2417")
            .Fill(Arc(0f, 0.2f, 0.16f, 0.04f), "#3B2417"),
        // Three heads: the starting crowd upgrade.
        ["crowd"] = new Picture(Size)
            .Fill(Box(-0.5f, -0.55f, 0.36f, 0.3f, 0.24f), "#3DB58A").Fill(Circle(-0.5f, 0.05f, 0.26f), "#FFD7B0")
            .Fill(Box(0.5f, -0.55f, 0.36f, 0.3f, 0.24f), "#E8884F").Fill(Circle(0.5f, 0.05f, 0.26f), "#FFD7B0")
            .Fill(Box(0f, -0.42f, 0.42f, 0.36f, 0.28f), "#5B8DEF").Fill(Circle(0f, 0.28f, 0.32f), "#FFE2C4"),
        // A stack of coins with an arrow up: the income upgrade.
        ["income"] = new Picture(Size)
            .Fill(Box(-0.2f, -0.7f, 0.5f, 0.14f, 0.14f), GoldEdge).Fill(Box(-0.2f, -0.68f, 0.46f, 0.1f, 0.1f), Gold)
            .Fill(Box(-0.2f, -0.42f, 0.5f, 0.14f, 0.14f), GoldEdge).Fill(Box(-0.2f, -0.4f, 0.46f, 0.1f, 0.1f), Gold)
            .Fill(Box(-0.2f, -0.14f, 0.5f, 0.14f, 0.14f), GoldEdge).Fill(Box(-0.2f, -0.12f, 0.46f, 0.1f, 0.1f), GoldShine)
            .Fill(Line(0.6f, -0.55f, 0.6f, 0.55f, 0.1f), "#3DDC97")
            .Fill(Triangle(new Vector2(0.32f, 0.42f), new Vector2(0.88f, 0.42f), new Vector2(0.6f, 0.85f)), "#3DDC97"),
        // A pointing hand, fingertip up, for the "drag to steer" hint.
        ["hand"] = new Picture(Size).Fill(Hand(0.07f), "#3B2417").Fill(Hand(0f), "#FFFFFF"),
        // A double-headed arrow for left and right.
        ["swipe"] = new Picture(Size).Fill(Union(Line(-0.6f, 0f, 0.6f, 0f, 0.09f),
                Triangle(new Vector2(-0.95f, 0f), new Vector2(-0.55f, 0.32f), new Vector2(-0.55f, -0.32f)),
                Triangle(new Vector2(0.95f, 0f), new Vector2(0.55f, 0.32f), new Vector2(0.55f, -0.32f))), "#FFFFFF"),
    };

    /// <summary>A fist with the index finger up and the thumb out, grown by <paramref name="outline"/>.</summary>
    static Func<Vector2, float> Hand(float outline)
    {
        Func<Vector2, float> shape = Union(
            Box(0.08f, -0.45f, 0.42f, 0.38f, 0.3f),
            Box(-0.16f, 0.22f, 0.15f, 0.56f, 0.15f),
            Circle(0.12f, -0.08f, 0.16f), Circle(0.32f, -0.12f, 0.15f), Circle(0.5f, -0.2f, 0.13f),
            Line(-0.3f, -0.4f, -0.55f, -0.1f, 0.13f));
        return p => shape(p) - outline;
    }

    static Picture Coin(string edge, string face, string shine, string mark) => new Picture(Size)
        .Fill(Circle(0f, -0.04f, 0.92f), edge).Fill(Circle(0f, 0.02f, 0.84f), face)
        .Fill(Circle(0f, 0.02f, 0.62f), edge).Fill(Circle(0f, 0.04f, 0.56f), face)
        .Fill(Star(0f, 0.03f, 0.36f), mark)
        .Fill(Ellipse(-0.38f, 0.42f, 0.16f, 0.09f), shine);
}
