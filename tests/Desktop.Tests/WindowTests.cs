/*
 * Runs the game in a real window through GameProcess.Run and judges the run by its exit code, its
 * output, the files in its data folder and a screenshot. Each test makes its own TemporaryFolder
 * for the screenshot and data, so runs do not read each other's files. Sample points are fractions
 * of the image size, turned into pixels with integer arithmetic. The helpers at the end measure
 * colour distance, the share of bright pixels in a band and the mean column of a shape, while
 * GameSceneSky supplies expected colours from the scene document itself.
 */
using Desktop.Showcase;
using Engine.Mathematics;

namespace Desktop.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public void TheLookCheckShowsTheSkyAtTheTopTheRoadBelowAndTheLabelWhereItBelongs()
    {
        using var folder = new TemporaryFolder();
        string shot = folder.File("look.png");

        var run = GameProcess.Run(window: true, "--showcase", "--frames", "30", "--screenshot", shot, "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.All);
        // Its burst plays a haptic pulse: shown on screen and kept in the log file, not printed.
        Assert.DoesNotContain("Haptic", run.All);
        // The run must have ended before this read, and the folder must still exist; it is deleted
        // when the test leaves its scope.
        Assert.Contains("[Debug] Haptic: MediumImpact", File.ReadAllText(Path.Combine(folder.File("data"), "brimvale.log")));
        var image = PngImage.Read(shot);
        // Half of a 1080 by 1920 screen in each direction, so two reference pixels make one image
        // pixel.
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Row 960 * 2 / 100 = 19, close enough to the top edge for the sky's top colour to hold
        // within the tolerance.
        var sky = image.Pixel(image.Width / 2, image.Height * 2 / 100);
        AssertNear(ShowcaseScene.SkyTop, sky, tolerance: 20);

        // The road's top is lit and fogged, so it is not its exact albedo; it stays a bright warm cream.
        var road = image.Pixel(image.Width / 2, image.Height * 90 / 100);
        Assert.True(road.R >= 200 && road.R - road.B >= 40 && road.G > road.B, $"road pixel {road}");
        Assert.True(Distance(ShowcaseScene.SkyTop, road) > 120, $"road pixel {road} looks like the sky");

        // Left stays left: the gold ball stands at negative x, the teal drum at positive x.
        Assert.True(MeanX(image, p => p.R > 200 && p.G > 150 && p.B < 90) < image.Width / 2, "the gold ball is not on the left");
        Assert.True(MeanX(image, p => p.G > 120 && p.B > 120 && p.R < 90) > image.Width / 2, "the teal drum is not on the right");

        // The label's centre and size are fractions of the image height, so half the size on
        // either side of the centre gives its first and last row.
        int labelTop = (int)(image.Height * (ShowcaseScene.LabelCentre - ShowcaseScene.LabelSize * 0.5f));
        int labelBottom = (int)(image.Height * (ShowcaseScene.LabelCentre + ShowcaseScene.LabelSize * 0.5f));
        double inLabel = BrightShare(image, labelTop, labelBottom);
        // In a 960-high image this band runs from 24 to 64 rows under the label, which leaves a
        // gap so that the edge of the text does not count.
        double belowLabel = BrightShare(image, labelBottom + image.Height / 40, labelBottom + image.Height / 15);
        Assert.True(inLabel > 0.05, $"only {inLabel:P1} bright pixels where the label should be");
        // Exactly zero: a single bright pixel in the band means the label is too low or too large.
        Assert.True(belowLabel == 0, $"{belowLabel:P1} bright pixels in the plain sky under the label");
    }

    [WindowFact]
    public void TheGameOpensItsWindowATapStartsTheRunUnderItsHudAndTheWindowExitsCleanlyAfterTheFrames()
    {
        using var folder = new TemporaryFolder();
        string data = folder.File("data");
        string shot = folder.File("run.png");

        // The tap comes well before the last of the 200 frames, so the run has time to start and
        // show its HUD before the screenshot is judged.
        var run = GameProcess.Run(window: true, "--frames", "200", "--tap", "150@0.5,0.55", "--screenshot", shot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("Scene \"Game\" (1) loaded", run.Output);
        Assert.Contains("First frame drawn", run.Output);
        // The virtual display draws with Mesa's software renderer, where multisampling is left off.
        Assert.Contains("Multisampling is off: 'llvmpipe", run.Output);
        Assert.DoesNotContain("did not compile", run.Output);
        Assert.Matches(@"Frames: 200, median frame time [0-9.]+ ms, p99 [0-9.]+ ms", run.Output);
        Assert.Matches(@"Steady frames \(after frame 120\): median frame time [0-9.]+ ms, p99 [0-9.]+ ms", run.Output);
        Assert.Matches(@"Frame phases after frame 120 \(median / p99 ms\): engine [0-9.]+ / [0-9.]+, collect .*, present [0-9.]+ / [0-9.]+", run.Output);
        // Both numbers must begin with 1 to 9, so a frame that drew nothing fails here even though
        // the line was printed.
        Assert.Matches(@"Last frame drew [1-9][0-9]* instances in [1-9][0-9]* calls", run.Output);
        Assert.Contains("Scene \"Game\" (1) loaded", File.ReadAllText(Path.Combine(data, "brimvale.log")));
        // The tap was the start of the first level: its events are in the data folder.
        string events = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("gameplay_started", events);
        Assert.Contains("level_started", events);

        // The run's progress bar, a dark track, now stands in the sky at the top, which the start screen leaves clear.
        PngImage play = PngImage.Read(shot);
        // 340 reference pixels down; in a 960-high image that is row 960 * 340 / 1920 = 170.
        var bar = play.Pixel(play.Width / 2, play.Height * 340 / 1920);
        Assert.True(bar.R + bar.G + bar.B < 200, $"bar pixel {bar} is not the dark track of the progress bar");
        // Darkness alone would also pass for a dark sky, so the pixel must differ from the scene's
        // sky colour as well.
        Assert.True(Distance(GameSceneSky().Top, bar) > 120, $"bar pixel {bar} looks like the sky");
    }

    /// <summary>
    /// Five frames are few enough that the start-up scene is still showing when the screenshot is
    /// taken, which the check for a missing game scene line confirms.
    /// </summary>
    [WindowFact]
    public void TheStartUpScreenShowsTheTitleOverTheGamesOwnSkyAndRoad()
    {
        using var folder = new TemporaryFolder();
        string shot = folder.File("startup.png");

        // Multisampling asked for even under the software renderer: the window opens once, with it.
        var run = GameProcess.Run(window: true, "--frames", "5", "--msaa", "on", "--screenshot", shot, "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.All);
        // This message is expected in the run without --msaa, so its absence shows that the option
        // overrode the automatic choice.
        Assert.DoesNotContain("Multisampling is off", run.Output);
        Assert.DoesNotContain("Scene \"Game\"", run.Output); // still the start-up scene
        AssertTitleOverTheGameSkyAndRoad(PngImage.Read(shot));
    }

    /// <summary>
    /// Builds a small content folder in which the scene list and the game scene can be read, so the
    /// start-up scene is what stops the run.
    /// </summary>
    [WindowFact]
    public void ASceneThatCannotBeBuiltShowsItsErrorsInsteadOfAnEmptyWorldAndTheRunFails()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("content/scenes"));
        Directory.CreateDirectory(folder.File("content/config"));
        File.WriteAllText(folder.File("content/config/SceneList.json"), """{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup", "scenes/Game" ] } }""");
        File.WriteAllText(folder.File("content/scenes/Game.json"), """{ "objects": [] }""");
        File.WriteAllText(folder.File("content/scenes/Startup.json"), "{ \"objects\": [\n  { \"name\": \"A\", \"position\": [0, 1] } ] }");
        string shot = folder.File("error.png");

        var run = GameProcess.Run(window: true, "--frames", "10", "--screenshot", shot, "--content", folder.File("content"), "--data-dir", folder.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("scenes/Startup.json:2: $.objects[0].position", run.All);
        // Scene loading is announced with this word, so no scene may be reported as loaded after
        // the failure.
        Assert.DoesNotContain("loaded", run.All);
        var image = PngImage.Read(shot);
        // One dark backdrop instead of the sky and the road, with light text at the top: the errors.
        var backdrop = image.Pixel(image.Width / 2, image.Height * 60 / 100);
        Assert.True(backdrop.R < 60 && backdrop.G < 60 && backdrop.B < 60, $"backdrop pixel {backdrop}");
        // Exact equality of two points far apart, (270, 576) and (54, 384) in a 540 by 960 image,
        // rules out a gradient or scenery behind the text.
        Assert.Equal(backdrop, image.Pixel(image.Width / 10, image.Height * 40 / 100));
        Assert.True(BrightShare(image, 0, image.Height / 4) > 0.01, "no text where the errors should be");
        Assert.True(BrightShare(image, image.Height * 40 / 100, image.Height * 80 / 100) == 0, "the lower half is not plain");
    }

    [WindowFact]
    public void PureWhiteAndOtherColoursAtTheTopOfTheRangeDrawAsThemselves()
    {
        using var folder = new TemporaryFolder();
        string content = folder.File("content"), shot = folder.File("white.png");
        // A full copy keeps the start-up scene and configuration working and leaves the shared
        // content untouched, which GameSceneSky reads in other tests.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        // The game scene replaced by a wall of two halves right in front of the camera: white, and a cyan whose packed
        // value is odd above 2^23, where rounding a half up would carry into red.
        File.WriteAllText(Path.Combine(content, "scenes", "Game.json"), """
            { "environment": { "fog": false, "ambient": "#FFFFFF" }, "objects": [
              { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera", "fieldOfView": 60 } ] },
              { "name": "White", "position": [-5, 0, 3], "scale": [10, 20, 0.1], "components": [
                  { "type": "MeshRenderer", "shape": "Cube", "color": "#000000", "emission": "#FFFFFF" } ] },
              { "name": "Cyan", "position": [5, 0, 3], "scale": [10, 20, 0.1], "components": [
                  { "type": "MeshRenderer", "shape": "Cube", "color": "#000000", "emission": "#80FFFF" } ] } ] }
            """);

        // Ninety frames must be enough to pass from the start-up scene to the replaced game scene,
        // or the screenshot would show the title.
        var run = GameProcess.Run(window: true, "--content", content, "--frames", "90", "--screenshot", shot, "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.All);
        var image = PngImage.Read(shot);
        // The look's highlight shoulder keeps the brightest light below full white; the hues must hold.
        var white = image.Pixel(image.Width / 4, image.Height / 2);
        Assert.True(white is { R: > 200, G: > 200, B: > 200 } && Math.Abs(white.R - white.B) < 6, $"white pixel {white}");
        // The white half spans x from -10 to 0 and the cyan half from 0 to 10, so they meet in the
        // middle of the image and the two samples fall well inside them.
        var cyan = image.Pixel(image.Width * 3 / 4, image.Height / 2);
        // A carry would turn 80FFFF into 810000 and lose green and blue, which the first condition
        // catches; the second keeps red clearly lower, so the pixel cannot be a plain grey or
        // white.
        Assert.True(cyan is { G: > 200, B: > 200 } && cyan.R < cyan.G - 40, $"cyan pixel {cyan}");
    }

    /// <summary>
    /// Keeps each file's relative path and creates its folder first. File.Copy without an overwrite
    /// flag throws when the target exists, so the destination must not already hold these files.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The game scene's own sky over its road, as its document describes them, and the title in the sky.</summary>
    static void AssertTitleOverTheGameSkyAndRoad(PngImage image)
    {
        var (skyTop, skyBottom) = GameSceneSky();
        AssertNear(skyTop, image.Pixel(image.Width / 2, image.Height * 2 / 100), tolerance: 24);
        var road = image.Pixel(image.Width / 2, image.Height * 85 / 100);
        // A sum above 510 means the three channels average more than 170.
        Assert.True(road.R + road.G + road.B > 3 * 170, $"road pixel {road} is not a light road");
        // The sky runs from top to bottom colour, so 85% of the way between them is what would
        // show at this row if the road were missing.
        Assert.True(Distance(Color.Lerp(skyTop, skyBottom, 0.85f), road) > 50, $"road pixel {road} looks like the sky behind it");

        // The title stands in the sky, 140 to 300 reference pixels below the top of a 1920-high screen.
        double inTitle = BrightShare(image, image.Height * 150 / 1920, image.Height * 290 / 1920);
        // In a 960-high image this is rows 10 to 60, clear of the title's band, which is sampled
        // in rows 75 to 145.
        double aboveTitle = BrightShare(image, image.Height * 20 / 1920, image.Height * 120 / 1920);
        Assert.True(inTitle > 0.05, $"only {inTitle:P1} bright pixels where the title should be");
        Assert.True(aboveTitle == 0, $"{aboveTitle:P1} bright pixels in the plain sky above the title");
    }

    /// <summary>
    /// Taken from the document beside the test binaries, so a new sky colour there needs no change
    /// here. A missing property throws, and a value that is not a hex colour fails the assert with
    /// its name and text.
    /// </summary>
    static (Color Top, Color Bottom) GameSceneSky()
    {
        string document = Path.Combine(AppContext.BaseDirectory, "content", "scenes", "Game.json");
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(document));
        var environment = json.RootElement.GetProperty("environment");
        Color Read(string name)
        {
            string hex = environment.GetProperty(name).GetString()!;
            Assert.True(Color.TryParseHex(hex, out Color color), $"{name} '{hex}' in {document}");
            return color;
        }
        return (Read("skyTop"), Read("skyBottom"));
    }

    /// <summary>
    /// Averages the columns of matching pixels, which tells left from right without knowing the
    /// exact outline. More than 50 matches are required first, so stray pixels do not pass for a
    /// shape and the division never meets a zero count.
    /// </summary>
    static double MeanX(PngImage image, Func<(byte R, byte G, byte B), bool> match)
    {
        long sum = 0, count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (match(image.Pixel(x, y))) { sum += x; count++; }
        Assert.True(count > 50, "the shape is not in the picture");
        return (double)sum / count;
    }

    /// <summary>
    /// Counts pixels with each channel above 235 in rows top up to but not including bottom, over
    /// the middle 70% of the columns: 81 to 458 in a 540-wide image. An empty band gives 0.0 / 0,
    /// which is NaN, and then neither a "more than" nor an "equals zero" check passes.
    /// </summary>
    static double BrightShare(PngImage image, int top, int bottom)
    {
        int bright = 0, all = 0;
        for (int y = top; y < bottom; y++)
            for (int x = image.Width * 15 / 100; x < image.Width * 85 / 100; x++, all++)
                if (image.Pixel(x, y) is { R: > 235, G: > 235, B: > 235 }) bright++;
        return (double)bright / all;
    }

    /// <summary>
    /// The tolerance applies to the worst single channel, not to the sum, so each channel may be
    /// off by that much at once.
    /// </summary>
    static void AssertNear(Color expected, (byte R, byte G, byte B) actual, int tolerance)
    {
        int worst = Math.Max(Math.Abs(Byte(expected.R) - actual.R), Math.Max(Math.Abs(Byte(expected.G) - actual.G), Math.Abs(Byte(expected.B) - actual.B)));
        Assert.True(worst <= tolerance, $"expected about {expected.ToHex()}, got {actual}");
    }

    /// <summary>
    /// Straight-line distance in 0 to 255 units. A difference of 70 in each channel gives about
    /// 121, just over the limit of 120 used for "looks like the sky".
    /// </summary>
    static double Distance(Color expected, (byte R, byte G, byte B) actual)
    {
        double dr = Byte(expected.R) - actual.R, dg = Byte(expected.G) - actual.G, db = Byte(expected.B) - actual.B;
        return Math.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>
    /// Scales 0 to 1 onto 0 to 255 without clamping; the int result lets the callers subtract
    /// without wrapping below zero.
    /// </summary>
    static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
