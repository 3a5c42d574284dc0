/*
 * Runs the game in a window on a copy of the shipped content whose Tutorial level names an unknown
 * component type. The failure has to show in the log, once and with its place, and on the screen,
 * which is judged by two pixels of a screenshot.
 */
namespace Desktop.Tests;

public sealed class LevelLoadingWindowTests
{
    [WindowFact]
    public void ABrokenFirstLevelIsToldOnTheLoadingScreenWithARetryAndTheGameRunsOn()
    {
        using var folder = new TemporaryFolder();
        string content = folder.File("content");
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        File.WriteAllText(Path.Combine(content, "levels", "Tutorial.json"), "{ \"objects\": [\n  { \"name\": \"Tutorial\", \"components\": [ { \"type\": \"NoSuchPiece\" } ] } ] }");
        string shot = folder.File("broken-level.png");

        var run = GameProcess.Run(window: true, "--frames", "150", "--screenshot", shot, "--content", content, "--data-dir", folder.File("data"));

        // A level that fails to load does not end the run: it plays out its 150 frames and exits
        // normally.
        Assert.Equal(0, run.ExitCode);
        // Told once for the request, not once a frame.
        Assert.Single(run.All.Split('\n'), line => line.Contains("Addresables load operation failed"));
        Assert.Contains("levels/Tutorial.json:2: $.objects[0].components[0].type: unknown component type 'NoSuchPiece'", run.All);
        var image = PngImage.Read(shot);
        // The card (deep violet) in the middle of the screen, its pink retry button in its lower part.
        AssertNear((0x3B, 0x2B, 0x57), image.Pixel(image.Width * 12 / 100, image.Height / 2));
        AssertNear((0xFF, 0x7A, 0xA8), image.Pixel(image.Width * 36 / 100, image.Height * 1143 / 1920));
    }

    /// <summary>
    /// Adds up the differences of the three channels and allows 30 in all, for example 10 on each,
    /// so slight blending or rounding does not fail the test.
    /// </summary>
    static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual)
    {
        int distance = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(distance <= 30, $"pixel {actual} is not near {expected}");
    }
}
