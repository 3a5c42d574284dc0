/*
 * Builds each picture by chaining fills on a square canvas, where every fill takes a distance
 * function from Shapes and a colour and covers what was painted before it. Main collects the emoji
 * in a dictionary keyed by file name and hands them, then the set from UiIcons, to Write, which
 * saves one PNG per entry. Small helpers supply the parts many faces share: the rimmed disc and
 * the pair of eyes.
 */
using System.Numerics;
using static SpriteMaker.Shapes;

namespace SpriteMaker;

/// <summary>
/// Draws the game's pictures that are not built from the engine's shapes (the popups' emoji, the screens'
/// icons) and writes them as PNGs under content/sprites/emoji and content/sprites/ui. Run from the
/// repository root: dotnet run --project tools/SpriteMaker [sprites folder]
/// </summary>
static class Program
{
    /// <summary>
    /// Width and height in pixels. Shapes are placed in coordinates from -1 to 1, so changing this
    /// alters the sharpness and not the layout; one pixel is 2 / 128, about 0.016 units.
    /// </summary>
    const int Size = 128;
    /// <summary>
    /// Six-digit colours are fully opaque. The eight-digit ones further down carry their own alpha:
    /// #FFFFFFE0 is 224 / 255, about 0.88, so the steam puffs let a little of what lies below show
    /// through.
    /// </summary>
    const string Face = "#FFD23F";
    const string FaceEdge = "#E89B12";
    const string Ink = "#3B2417";
    const string Tear = "#4FB3FF";
    const string Love = "#FF3B6B";
    const string Gold = "#FFC531";

    static int Main(string[] args)
    {
        // The default is relative to the working directory, which is why the tool has to be
        // started from the repository root unless a folder is given.
        string sprites = args.Length > 0 ? args[0] : Path.Combine("content", "sprites");
        // The key becomes the file name, and a key used twice would silently replace the earlier
        // picture. The order of fills is the order of painting: in "fire" the drops shrink from
        // 0.5 to 0.32 to 0.16, and drawn the other way round the largest would hide the others.
        // Faces start from a disc, while the crown and the fire start from an empty, transparent
        // picture.
        var pictures = new Dictionary<string, Picture>
        {
            // A road block's victim is pitied: crying and sweating faces, and one fuming with steam.
            ["cry"] = FaceBase().Fill(Arc(0f, -0.42f, 0.28f, 0.05f, smile: false), Ink)
                .Fill(Line(-0.42f, 0.22f, -0.18f, 0.14f, 0.05f), Ink).Fill(Line(0.42f, 0.22f, 0.18f, 0.14f, 0.05f), Ink)
                .Fill(Drop(-0.32f, -0.12f, 0.12f, 0.3f), Tear).Fill(Drop(0.32f, -0.12f, 0.12f, 0.3f), Tear),
            ["sweat"] = FaceBase().Fill(Eyes(0.12f), Ink).Fill(Line(-0.25f, -0.4f, 0.25f, -0.4f, 0.05f), Ink)
                .Fill(Drop(0.55f, 0.3f, 0.14f, 0.34f), Tear),
            ["steam"] = Disc("#FF6B4A", "#C93B22").Fill(Line(-0.45f, 0.3f, -0.15f, 0.18f, 0.06f), Ink)
                .Fill(Line(0.45f, 0.3f, 0.15f, 0.18f, 0.06f), Ink).Fill(Eyes(0.09f, y: 0.02f), Ink)
                .Fill(Arc(0f, -0.5f, 0.25f, 0.06f, smile: false), Ink)
                .Fill(Circle(-0.78f, 0.62f, 0.16f), "#FFFFFFE0").Fill(Circle(0.8f, 0.6f, 0.18f), "#FFFFFFE0"),
            // A sinner at a road block is smitten: heart eyes, a kiss, drooling.
            ["heart_eyes"] = FaceBase().Fill(Heart(-0.32f, 0.2f, 0.42f), Love).Fill(Heart(0.32f, 0.2f, 0.42f), Love)
                .Fill(Arc(0f, -0.2f, 0.4f, 0.06f), Ink),
            ["kiss"] = FaceBase().Fill(Eyes(0.1f), Ink).Fill(Line(0.14f, 0.22f, 0.42f, 0.3f, 0.05f), Ink)
                .Fill(Ellipse(-0.05f, -0.4f, 0.12f, 0.09f), Love).Fill(Heart(0.55f, -0.25f, 0.36f), Love),
            ["drool"] = FaceBase().Fill(Ellipse(-0.3f, 0.2f, 0.13f, 0.17f), Ink).Fill(Ellipse(0.3f, 0.2f, 0.13f, 0.17f), Ink)
                .Fill(Ellipse(0f, -0.38f, 0.3f, 0.16f), "#8C2B2B").Fill(Drop(0.18f, -0.62f, 0.1f, 0.24f), Tear),
            // The heroine has cleared a road block: cool, starry-eyed, winking.
            ["cool"] = FaceBase().Fill(Box(-0.3f, 0.18f, 0.24f, 0.15f, 0.08f), "#1E1E2A").Fill(Box(0.3f, 0.18f, 0.24f, 0.15f, 0.08f), "#1E1E2A")
                .Fill(Line(-0.1f, 0.24f, 0.1f, 0.24f, 0.04f), "#1E1E2A").Fill(Arc(0.05f, -0.25f, 0.35f, 0.06f), Ink),
            ["star_eyes"] = FaceBase().Fill(Star(-0.32f, 0.2f, 0.24f), "#FF8A00").Fill(Star(0.32f, 0.2f, 0.24f), "#FF8A00")
                .Fill(Cut(Ellipse(0f, -0.32f, 0.38f, 0.26f), Box(0f, -0.12f, 0.5f, 0.14f)), "#8C2B2B"),
            ["wink"] = FaceBase().Fill(Ellipse(-0.3f, 0.2f, 0.1f, 0.14f), Ink).Fill(Arc(0.3f, 0.24f, 0.14f, 0.05f), Ink)
                .Fill(Arc(0f, -0.18f, 0.42f, 0.06f), Ink),
            // The dance club lets her in: a party, a crown, fire.
            ["party"] = FaceBase().Fill(Arc(-0.3f, 0.14f, 0.12f, 0.05f, smile: false), Ink).Fill(Arc(0.3f, 0.14f, 0.12f, 0.05f, smile: false), Ink)
                .Fill(Arc(0f, -0.2f, 0.38f, 0.06f), Ink)
                .Fill(Triangle(new Vector2(0.05f, 0.62f), new Vector2(0.55f, 0.82f), new Vector2(0.5f, 0.2f)), "#7A5BFF")
                .Fill(Circle(-0.7f, 0.7f, 0.07f), Love).Fill(Circle(0.8f, -0.5f, 0.07f), "#3DDC97").Fill(Circle(-0.8f, -0.4f, 0.06f), "#4FB3FF"),
            ["crown"] = new Picture(Size)
                .Fill(Union(Box(0f, -0.35f, 0.7f, 0.2f, 0.06f),
                    Triangle(new Vector2(-0.7f, -0.2f), new Vector2(-0.25f, -0.2f), new Vector2(-0.62f, 0.5f)),
                    Triangle(new Vector2(-0.3f, -0.2f), new Vector2(0.3f, -0.2f), new Vector2(0f, 0.62f)),
                    Triangle(new Vector2(0.25f, -0.2f), new Vector2(0.7f, -0.2f), new Vector2(0.62f, 0.5f))), Gold)
                .Fill(Circle(-0.62f, 0.52f, 0.1f), Gold).Fill(Circle(0f, 0.64f, 0.1f), Gold).Fill(Circle(0.62f, 0.52f, 0.1f), Gold)
                .Fill(Circle(0f, -0.35f, 0.1f), Love).Fill(Circle(-0.4f, -0.35f, 0.07f), "#4FB3FF").Fill(Circle(0.4f, -0.35f, 0.07f), "#3DDC97"),
            ["fire"] = new Picture(Size).Fill(Drop(0f, -0.3f, 0.5f, 1.2f), "#FF5A1F").Fill(Drop(0f, -0.42f, 0.32f, 0.78f), "#FFB21F")
                .Fill(Drop(0f, -0.52f, 0.16f, 0.42f), "#FFF2A8"),
        };
        // The emoji are on disk before the icons are drawn, so a failure in UiIcons leaves them
        // written.
        Write(pictures, Path.Combine(sprites, "emoji"));
        Write(UiIcons.Draw(), Path.Combine(sprites, "ui"));
        return 0;
    }

    /// <summary>
    /// Creates the folder if it is missing and overwrites pictures of the same name. Files whose
    /// entry has been removed from the dictionary are not deleted.
    /// </summary>
    static void Write(Dictionary<string, Picture> pictures, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach ((string name, Picture picture) in pictures) picture.Save(Path.Combine(folder, name + ".png"));
        Console.WriteLine($"{pictures.Count} pictures written to {folder}");
    }

    /// <summary>
    /// Makes a new picture on each call. Fill paints into the picture it is called on and returns
    /// that same one, so a shared face would collect the features of every emoji.
    /// </summary>
    static Picture FaceBase() => Disc(Face, FaceEdge);

    /// <summary>
    /// The rim is what the smaller disc leaves uncovered. That disc sits 0.03 higher, so the rim is
    /// 0.92 - 0.87 = 0.05 thick at the top and 0.92 - 0.81 = 0.11 at the bottom, which looks like
    /// shading from below.
    /// </summary>
    static Picture Disc(string fill, string edge) => new Picture(Size).Fill(Circle(0f, 0f, 0.92f), edge).Fill(Circle(0f, 0.03f, 0.84f), fill);

    /// <summary>
    /// Both eyes form one shape, so a single fill paints the pair. They sit 0.3 either side of the
    /// middle and stay apart as long as the radius is under 0.3; y moves both, as the steaming face
    /// does to lower them to 0.02.
    /// </summary>
    static Func<Vector2, float> Eyes(float radius, float y = 0.2f) => Union(Circle(-0.3f, y, radius), Circle(0.3f, y, radius));
}
