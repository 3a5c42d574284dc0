/*
 * Tests the game's command line in two ways: some start the built game through GameProcess and
 * judge it by exit code and printed text, others call LaunchOptionsParser, GameSession or
 * FrameTimes inside the test process. A process test puts its data folder and any broken content
 * in a TemporaryFolder, lets the run end by itself, then reads what it printed. Exit code 0 means
 * a good run or help, 1 a failure in the content, the display or the data folder, and 2 a command
 * line that could not be followed. The tests share no state, so they can run in any order.
 */
using Desktop.Launch;
using Desktop.Window;

namespace Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void AHeadlessRunReachesTheGameSceneAndExitsCleanly()
    {
        using var folder = new TemporaryFolder();
        string data = folder.File("data");

        var run = GameProcess.Run(window: false, "--headless", "--frames", "120", "--data-dir", data);

        // The printed text is passed as the failure message, so a wrong exit code shows what the
        // game said instead of just two numbers.
        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("Scene \"Game\" (1) loaded", run.Output);
        Assert.True(File.Exists(Path.Combine(data, "brimvale.log")));
    }

    [Fact]
    public void AHeadlessRunOfASceneThatCannotBeBuiltFailsAtOnceNamingFileAndLine()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("content/scenes"));
        Directory.CreateDirectory(folder.File("content/config"));
        // The order of this list gives the scenes their numbers: Startup is 0, which the expected
        // message below relies on, and Game is 1.
        File.WriteAllText(folder.File("content/config/SceneList.json"), """{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup", "scenes/Game" ] } }""");
        File.WriteAllText(folder.File("content/scenes/Game.json"), """{ "objects": [] }""");
        File.WriteAllText(folder.File("content/scenes/Startup.json"), "{ \"objects\": [\n  { \"name\": \"A\", \"position\": [0, 1] } ] }");

        var run = GameProcess.Run(window: false, "--headless", "--frames", "120", "--content", folder.File("content"), "--data-dir", folder.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Scene \"Startup\" (0) could not be built: 1 content error:", run.All);
        Assert.Contains("scenes/Startup.json:2: $.objects[0].position", run.All);
        Assert.Contains("Stopped after 0 frames", run.All);
        // Startup is the first scene, so any "loaded" in the text would mean the run went on past
        // the failure.
        Assert.DoesNotContain("loaded", run.All);
    }

    [Fact]
    public void AHeadlessRunThatLoadsABrokenTemplateWhileStartingStopsOnItNamingFileAndLine()
    {
        using var folder = new TemporaryFolder();
        string content = folder.File("content");
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // All the shipped content is copied, so that the one template overwritten below is the
        // only thing wrong with it.
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // The game scene's pools copy the sinner template as they fill, once the scene is built.
        File.WriteAllText(Path.Combine(content, "templates", "Sinner.json"), "");

        var run = GameProcess.Run(window: false, "--headless", "--frames", "120", "--content", content, "--data-dir", folder.File("data"));

        Assert.Equal(1, run.ExitCode);
        // The number 1 shows that Startup was passed. The wording also differs from "could not be
        // built" in the test above, because here the scene was built first and the error came
        // while it was starting.
        Assert.Contains("Scene \"Game\" (1) stopped on content errors: 1 content error:", run.All);
        Assert.Contains("templates/Sinner.json:1: $: the document is empty", run.All);
        Assert.DoesNotContain("unexpected error", run.All);
    }

    [Fact]
    public void TheContentCheckPassesTheGameContentAndFailsABrokenDocumentNamingWhere()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("content/templates"));
        File.WriteAllText(folder.File("content/templates/Gate.json"), "{ \"objects\": [\n  { \"name\": \"Gate\", \"position\": [0, 1] } ] }");

        // With no --content the game checks the content it finds for itself; the second run is
        // pointed at the folder holding just the broken Gate.json.
        var good = GameProcess.Run(window: false, "--check-content", "--data-dir", folder.File("data"));
        var bad = GameProcess.Run(window: false, "--check-content", "--content", folder.File("content"), "--data-dir", folder.File("data"));

        Assert.True(good.ExitCode == 0, good.All);
        Assert.Contains("no errors", good.Output);
        Assert.Equal(1, bad.ExitCode);
        Assert.Contains("templates/Gate.json:2: $.objects[0].position", bad.Output);
    }

    [Fact]
    public void DevTurnsTheDebugHelpersOnAndEachTapIsAFrameAndAPointOfTheWindow()
    {
        LaunchOptions options = LaunchOptionsParser.Parse(["--dev", "--frames", "200", "--tap", "150@0.5,0.25", "--tap", "180@1,0", "--data-dir", "d"]);

        Assert.True(options.Developer);
        Assert.Equal([(150, new System.Numerics.Vector2(0.5f, 0.25f)), (180, new System.Numerics.Vector2(1f, 0f))], options.Taps);
        Assert.False(LaunchOptionsParser.Parse(["--data-dir", "d"]).Developer);
    }

    /// <summary>
    /// In order: frame 0, an x above 1, a missing y, a comma in place of the @, no --frames beside
    /// the tap, and a tap in a headless run.
    /// </summary>
    [Theory]
    [InlineData("--frames", "9", "--tap", "0@0.5,0.5")]
    [InlineData("--frames", "9", "--tap", "5@1.5,0.5")]
    [InlineData("--frames", "9", "--tap", "5@0.5")]
    [InlineData("--frames", "9", "--tap", "5,0.5,0.5")]
    [InlineData("--tap", "5@0.5,0.5")]
    [InlineData("--headless", "--frames", "9", "--tap", "5@0.5,0.5")]
    public void ATapThatNamesNoFrameOrNoPointInTheWindowIsAUsageError(params string[] args) =>
        Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse([.. args, "--data-dir", "d"]));

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540")]
    [InlineData("--size", "12x12")]
    [InlineData("--data-dir")]
    [InlineData("--content", "/no/such/folder")]
    [InlineData("--headless")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "x.png")]
    [InlineData("--frames", "3", "--screenshot", "")]
    [InlineData("--content", " ")]
    [InlineData("--data-dir", "--headless", "--frames", "2")]
    public void ACommandLineItCannotFollowEndsWithAMessageAndExitCode2(params string[] args)
    {
        using var folder = new TemporaryFolder();
        // Rows that test --data-dir itself go through unchanged. For a row that ends without a
        // value, the added option stands where the value should be: "--frames" becomes "--frames
        // --data-dir folder", which must not be read as a frame count.
        string[] withData = args.Contains("--data-dir") ? args : [.. args, "--data-dir", folder.Path];

        var run = GameProcess.Run(window: false, withData);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage: Brimvale", run.Errors);
    }

    /// <summary>
    /// The second row has a bad frame count before -h: asking for help wins over an error found
    /// earlier in the line.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames", "bogus", "-h")]
    public void AskingForHelpPrintsTheOptionsAndExits0WithoutStartingTheGame(params string[] args)
    {
        using var folder = new TemporaryFolder();

        var run = GameProcess.Run(window: false, [.. args, "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.StartsWith("Usage: Brimvale", run.Output);
        Assert.Contains("--check-content", run.Output);
        Assert.Equal("", run.Errors);
        // Help has to be answered before the data folder is created, or merely asking for it would
        // leave files behind.
        Assert.False(Directory.Exists(folder.File("data")), "help made the data folder");
    }

    [Fact]
    public void WithoutADisplayOrAUsableDataFolderTheGameSaysWhyAndExits()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("taken"), "a file where the data folder should be");

        // This run leaves out --headless, so it needs a window and fails for want of a display;
        // the next is headless, so that the data folder is its only obstacle.
        var noDisplay = GameProcess.RunWithoutDisplay("--frames", "2", "--data-dir", folder.File("data"));
        var noFolder = GameProcess.Run(window: false, "--headless", "--frames", "2", "--data-dir", folder.File("taken"));

        Assert.Equal(1, noDisplay.ExitCode);
        Assert.Contains("no display", noDisplay.All);
        Assert.Equal(1, noFolder.ExitCode);
        Assert.Contains($"'{folder.File("taken")}' is a file, not a folder; move it away or choose another folder", noFolder.Errors);
    }

    [Fact]
    public void SettingsLeftUnsavedAreWrittenWhenTheSessionCloses()
    {
        using var folder = new TemporaryFolder();
        // Nothing here asks for a save: the session is disposed as the using block ends, and that
        // has to write the setting before the new store below reads the folder.
        using (var session = new GameSession(folder.File("data"), new Engine.Scenes.SceneCatalog()))
            session.Settings.SetString("UpgradePrefs", "AAAA");

        Assert.Equal("AAAA", new Engine.Settings.SettingsStore(folder.File("data")).GetString("UpgradePrefs", ""));
    }

    [Fact]
    public void OptionsAreReadWithTheirValuesAndDefaults()
    {
        LaunchOptions options = LaunchOptionsParser.Parse(["--frames", "30", "--size", "1080x1920", "--screenshot", "a.png", "--data-dir", "d", "--stress", "300"]);

        Assert.Equal(30, options.Frames);
        Assert.Equal(300, options.Stress);
        Assert.Equal((1080, 1920), (options.Width, options.Height));
        // Relative paths come back as full ones, resolved against the current folder.
        Assert.Equal(Path.GetFullPath("a.png"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("d"), options.DataFolder);

        LaunchOptions plain = LaunchOptionsParser.Parse(["--data-dir", "d"]);
        // Without options there is no frame limit (null), the window is 540 by 960, the run is not
        // headless and there is no stress crowd.
        Assert.Equal((null, 540, 960, false, 0), (plain.Frames, plain.Width, plain.Height, plain.Headless, plain.Stress));
        Assert.Equal(MultisamplingChoice.Auto, plain.Multisampling);
    }

    [Theory]
    [InlineData("on", MultisamplingChoice.On)]
    [InlineData("off", MultisamplingChoice.Off)]
    [InlineData("auto", MultisamplingChoice.Auto)]
    public void MultisamplingCanBeForcedEitherWay(string value, MultisamplingChoice expected) =>
        Assert.Equal(expected, LaunchOptionsParser.Parse(["--msaa", value, "--data-dir", "d"]).Multisampling);

    /// <summary>
    /// A missing value, a number and a capitalised "ON" are all refused: the match is exact, case
    /// included.
    /// </summary>
    [Theory]
    [InlineData("--msaa")]
    [InlineData("--msaa", "4")]
    [InlineData("--msaa", "ON")]
    public void MultisamplingTakesOnlyAutoOnOrOff(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse([.. args, "--data-dir", "d"]));
        Assert.Contains("--msaa", e.Message);
    }

    [Theory]
    [InlineData("--stress", "-1")]
    [InlineData("--stress", "many")]
    [InlineData("--stress", "10001")]
    [InlineData("--showcase", "--stress", "5")]
    public void AStressCrowdNeedsACountItCanPlaceAndTheGamesRoad(params string[] args)
    {
        // The message is checked for --stress as well, so that a usage error about something else
        // cannot pass for the expected one.
        var e = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse([.. args, "--data-dir", "d"]));
        Assert.Contains("--stress", e.Message);
    }

    [Fact]
    public void TheRunsNinetyNinthPercentileLetsOneFrameInAHundredBeSlower()
    {
        var spiky = new FrameTimes(keepAll: 300);
        var spikier = new FrameTimes(keepAll: 300);
        for (int i = 0; i < 300; i++)
        {
            // The remainder is 7 at frames 7, 107 and 207, which is exactly one in a hundred; with
            // 75 it is 7 at 7, 82, 157 and 232, one more than that.
            spiky.Add(i % 100 == 7 ? 50f : 10f); // 3 slow frames in 300
            spikier.Add(i % 75 == 7 ? 50f : 10f); // 4
        }

        // 99% of 300 frames is 297. With 3 slow frames the 297th in ascending order is still 10;
        // with 4, only 296 are fast and the 297th is 50.
        Assert.Equal((10f, 10f), (spiky.RunMedian(), spiky.RunPercentile(99)));
        Assert.Equal(50f, spikier.RunPercentile(99));
        // With no frames added the figure is 0, not an exception.
        Assert.Equal(0f, new FrameTimes(keepAll: 10).RunPercentile(99));
    }

    [Fact]
    public void SteadyFiguresLeaveOutTheFirstFramesUnlessTheRunIsNoLonger()
    {
        var times = new FrameTimes(keepAll: 300);
        for (int i = 0; i < 10; i++) times.Add(200f); // the scene loading
        for (int i = 0; i < 290; i++) times.Add(i % 2 == 0 ? 10f : 12f);

        Assert.Equal(200f, times.RunPercentile(99));
        // From frame 10 on there are 145 frames of 10 and 145 of 12, so the median is the mean of
        // the middle two, 11. Over the whole run the 10 loading frames are more than one in a
        // hundred, hence the 200 above.
        Assert.Equal((11f, 12f), (times.RunMedian(fromFrame: 10), times.RunPercentile(99, fromFrame: 10)));
        Assert.Equal(200f, times.RunPercentile(99, fromFrame: 300)); // nothing after it: the whole run
    }

    [Fact]
    public void TheFrameTimeMedianCoversOnlyTheRecentWindowWhileTheRunMedianCoversEveryFrame()
    {
        var times = new FrameTimes(keepAll: 300);
        for (int i = 0; i < 180; i++) times.Add(100f);
        for (int i = 0; i < FrameTimes.Window; i++) times.Add(i % 2 == 0 ? 2f : 4f);

        Assert.Equal(3f, times.RecentMedian());
        // The 180 slow frames outnumber the Window frames after them, which is why the run's
        // median stays at 100; a much larger Window would upset this figure.
        Assert.Equal(100f, times.RunMedian());
    }
}
