/*
 * Covers how DataFolder chooses the folder for saved data and prepares it. Resolve takes the
 * arguments, an environment lookup and the base folders as parameters, so the choice is tested
 * without touching the real environment. EnsureExists is tested on disk, including the exact
 * wording players see when a folder cannot be used.
 */
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class DataFolderTests
{
    const string Home = "/home/ana";
    const string LocalAppData = "/appdata";

    /// <summary>
    /// Answers only for XDG_DATA_HOME and gives null for any other variable, so the machine's own
    /// settings cannot leak in.
    /// </summary>
    static DataFolderChoice Resolve(string[] args, string? xdgDataHome, bool useXdg) => DataFolder.Resolve(
        args,
        name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
        useXdg,
        Home,
        LocalAppData);

    /// <summary>
    /// The last override wins, a relative one is resolved against the current directory, and no
    /// game folder is appended to it. An empty or relative XDG value is ignored in favour of the
    /// home folder, and with useXdg off the variable is not used at all.
    /// </summary>
    public static TheoryData<string[], string?, bool, string> Choices => new()
    {
        { ["--data-dir", "/saves"], "/xdg", true, "/saves" },
        { ["--data-dir=/saves"], null, false, "/saves" },
        { ["--data-dir", "/first", "--data-dir", "/second"], null, true, "/second" },
        { ["--data-dir", "relative/saves"], null, true, Path.GetFullPath("relative/saves") },
        { [], "/xdg", true, "/xdg/Brimvale" },
        { [], null, true, "/home/ana/.local/share/Brimvale" },
        { [], "", true, "/home/ana/.local/share/Brimvale" },
        { [], "relative/xdg", true, "/home/ana/.local/share/Brimvale" },
        { [], "/xdg", false, "/appdata/Brimvale" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void PicksTheOverrideThenXdgThenHome(string[] args, string? xdgDataHome, bool useXdg, string expected)
    {
        DataFolderChoice choice = Resolve(args, xdgDataHome, useXdg);

        // Both sides are normalised, so separators and drive prefixes do not matter.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(choice.Path));
    }

    [Fact]
    public void TakesTheOverrideOutOfTheArguments()
    {
        DataFolderChoice choice = Resolve(["--frames", "3", "--data-dir", "/saves", "--check-content"], null, true);

        // The option and its value both go, and the rest keep their order for later parsing.
        Assert.Equal(["--frames", "3", "--check-content"], choice.RemainingArgs);
    }

    /// <summary>
    /// The three ways to leave the folder out: nothing after the option, nothing after the equals
    /// sign, and only a blank.
    /// </summary>
    [Theory]
    [InlineData("--frames", "3", "--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir", " ")]
    public void AnOverrideWithoutAFolderIsAClearError(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => Resolve(args, null, true));

        Assert.Contains("--data-dir needs a folder", error.Message);
    }

    [Fact]
    public void EnsureExistsCreatesTheFolder()
    {
        using var temporary = new TemporaryFolder();
        string folder = Path.Combine(temporary.Path, "nested", "Brimvale");

        Assert.Equal(folder, DataFolder.EnsureExists(folder));
        // The parent folder did not exist either, so both levels are created and nothing else
        // appears next to the target.
        Assert.Equal([folder], Directory.GetFileSystemEntries(Path.GetDirectoryName(folder)!));
        Assert.Empty(Directory.GetFileSystemEntries(folder)); // the write check leaves nothing behind
    }

    /// <summary>
    /// {0} is the requested folder and {1} the file in the way. In the first row they are the same
    /// path; in the second the file sits two levels above the target.
    /// </summary>
    [Theory]
    [InlineData("taken", "'{0}' is a file, not a folder; move it away or choose another folder with --data-dir DIR.")]
    [InlineData("taken/saves/Brimvale", "'{0}' cannot be made because '{1}' is a file; move that away or choose another folder with --data-dir DIR.")]
    public void AFileInTheWayIsNamedWithWhatToDo(string below, string message)
    {
        using var temporary = new TemporaryFolder();
        string taken = temporary.File("taken");
        File.WriteAllText(taken, "a file");
        string folder = Path.Combine(temporary.Path, below);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.EnsureExists(folder));

        Assert.Equal("The data folder " + string.Format(message, folder, taken), error.Message);
    }

    // Root may write anywhere on disk; /proc refuses new files to everyone.
    [Fact]
    public void AFolderThatCannotBeWrittenIsNamedWithWhatToDo()
    {
        // Where this path does not exist the test passes without checking anything.
        if (!Directory.Exists("/proc/self/fdinfo")) return;

        var error = Assert.Throws<DataFolderException>(() => DataFolder.EnsureExists("/proc/self/fdinfo"));

        // Only the start and end are compared; the text inside the parentheses is left open.
        Assert.StartsWith("The data folder '/proc/self/fdinfo' does not let the game write files in it (", error.Message);
        Assert.EndsWith("); allow writing there or choose another folder with --data-dir DIR.", error.Message);
    }
}
