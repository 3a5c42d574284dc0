/*
 * Checks how SettingsStore keeps values on disk, using real files in a temporary folder. A typical
 * test fills one store, calls Save, then builds a second store on the same folder, which can know
 * only what the file holds. Other tests plant a damaged, locked or half-written file first and
 * watch what loading does with it. Since the constructor does the loading, Log.Capture has to
 * surround the construction wherever a load warning is expected. Failures are checked through log
 * entries and through the folder listing, which shows stray files.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Services;
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// case starts with an empty folder. The tests that compare the complete folder listing depend
    /// on that.
    /// </summary>
    readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A second call acts like a restart of the program: same folder, but nothing carried over in
    /// memory.
    /// </summary>
    SettingsStore NewStore() => new(_folder.Path);

    [Fact]
    public void ValuesSurviveASaveIntoAFreshStore()
    {
        SettingsStore store = NewStore();
        store.SetInt("ls_current_level", 7);
        store.SetInt("c_wallet_-1", -250);
        store.SetFloat("volume", 0.3f);
        // A float without a fraction is the awkward case: if the file held it as a plain 3, it
        // would load as an int. The GetInt check below returns its fallback of -1 only if the kind
        // survived the file.
        store.SetFloat("whole float", 3f);
        store.SetString("UpgradePrefs", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGA==");
        // Quotes, a line break, path characters and an emoji made of a surrogate pair must all
        // pass through JSON escaping unchanged, in keys as well as values.
        store.SetString("odd \"key\"\n/../with.dots ü 🎮", "<b>text</b> é \\ \"quoted\"");
        store.SetString("", "empty key");
        store.Save();

        SettingsStore reloaded = NewStore();

        Assert.Equal(7, reloaded.GetInt("ls_current_level"));
        Assert.Equal(-250, reloaded.GetInt("c_wallet_-1"));
        Assert.Equal(0.3f, reloaded.GetFloat("volume"));
        Assert.Equal(3f, reloaded.GetFloat("whole float"));
        Assert.Equal(-1, reloaded.GetInt("whole float", -1));
        Assert.Equal("AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGA==", reloaded.GetString("UpgradePrefs"));
        Assert.Equal("<b>text</b> é \\ \"quoted\"", reloaded.GetString("odd \"key\"\n/../with.dots ü 🎮"));
        Assert.Equal("empty key", reloaded.GetString(""));
        // The settings file must be the sole entry, so a temporary file left behind by Save would
        // fail here.
        Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void AbsentKeysGiveTheCallersDefault()
    {
        SettingsStore store = NewStore();

        Assert.False(store.HasKey("vibro_enabled"));
        Assert.Equal(0, store.GetInt("ls_current_level"));
        Assert.Equal(1, store.GetInt("vibro_enabled", 1));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("UpgradePrefs"));
        Assert.Equal("none", store.GetString("UpgradePrefs", "none"));
    }

    /// <summary>
    /// Only int to float converts: 5 reads as 5f. A float is not truncated to an int and the string
    /// "5" is not parsed; both give the caller's default. Setting a key again replaces its kind
    /// along with its value.
    /// </summary>
    [Fact]
    public void ValuesKeepTheirKind()
    {
        SettingsStore store = NewStore();
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "5");
        store.SetString("replaced", "text");
        store.SetInt("replaced", 4);

        Assert.Equal(5f, store.GetFloat("int"));
        Assert.Equal("d", store.GetString("int", "d"));
        Assert.Equal(9, store.GetInt("float", 9));
        Assert.Equal(9, store.GetInt("string", 9));
        Assert.Equal(1f, store.GetFloat("string", 1f));
        Assert.Equal(4, store.GetInt("replaced"));
        Assert.Equal("d", store.GetString("replaced", "d"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterASave()
    {
        SettingsStore store = NewStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("b");
        // Deleting an absent key must do nothing; an exception here would fail the test.
        store.DeleteKey("never set");
        store.Save();

        SettingsStore reloaded = NewStore();
        Assert.True(reloaded.HasKey("a"));
        Assert.False(reloaded.HasKey("b"));

        reloaded.DeleteAll();
        // DeleteAll must reach the file too, which is why a third store is asked after this save.
        reloaded.Save();
        Assert.False(NewStore().HasKey("a"));
    }

    [Fact]
    public void KeysKeepTheirPlaceInTheFile()
    {
        SettingsStore store = NewStore();
        store.SetInt("zeta", 1);
        store.SetInt("alpha", 1);
        store.SetInt("mid", 1);
        store.Save();

        SettingsStore reloaded = NewStore();
        // Overwriting must keep the key's second place, and a key not seen before goes to the end.
        // The order also has to survive the load, since this is a different store from the one
        // that wrote the file.
        reloaded.SetInt("alpha", 2);
        reloaded.SetInt("new", 1);
        reloaded.Save();

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        Assert.Equal(["zeta", "alpha", "mid", "new"], file.RootElement.EnumerateObject().Select(property => property.Name));
    }

    /// <summary>
    /// Each row pairs file content with a fragment the warning must contain. Syntax errors show the
    /// JSON parser's "LineNumber", while well-formed JSON of the wrong shape must name the key and
    /// what it holds. The escaped lone surrogates are plain ASCII in the file, so they pass as
    /// UTF-8 and fail only when turned into text.
    /// </summary>
    [Theory]
    [InlineData("{\"ls_current_level\": 3", "LineNumber")]
    [InlineData("not json", "LineNumber")]
    [InlineData("", "JSON")]
    [InlineData("[1, 2]", "an array")]
    [InlineData("{\"vibro_enabled\": true}", "'vibro_enabled' holds a boolean")]
    [InlineData("{\"wallet\": {\"gold\": 1}}", "'wallet' holds an object")]
    [InlineData("{\"huge\": 1e999}", "'huge' is a number out of range")]
    [InlineData("{\"name\": null}", "'name' holds null")]
    [InlineData("null", "holds null")]
    [InlineData("{\"name\": \"Caf\u00e9\"}", "not valid Unicode")] // saved as Latin-1 by a hand edit
    [InlineData("{\"caf\u00e9\": 1}", "not valid Unicode")]
    [InlineData("{\"name\": \"\\uD800\"}", "not valid Unicode")]
    [InlineData("{\"\\uDC00x\": 1}", "not valid Unicode")]
    [InlineData("\u00ff\u00fe{\u0000}\u0000", "LineNumber")] // saved as UTF-16
    public void AnUndecodableFileIsMovedAsideAndTheStoreStartsEmpty(string content, string reason)
    {
        string path = _folder.File(SettingsStore.FileName);
        // One byte a character, so a test can hold bytes that are not UTF-8.
        byte[] bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(path, bytes);

        SettingsStore store;
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            store = NewStore();
            LogEntry warning = Assert.Single(entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains($"'{path}'", warning.Message);
            Assert.Contains(reason, warning.Message);
        }

        Assert.False(store.HasKey("ls_current_level"));
        Assert.False(File.Exists(path));
        // The bad file is renamed rather than deleted, and its bytes must be untouched so that the
        // contents can still be recovered by hand.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // With the bad file out of the way, saving and loading must work as usual again.
        store.SetInt("ls_current_level", 1);
        store.Save();
        Assert.Equal(1, NewStore().GetInt("ls_current_level"));
    }

    /// <summary>
    /// The pipe is made with the mkfifo command, so that row runs on Linux only.
    /// </summary>
    public static TheoryData<string> ThingsThatAreNoReadableFile =>
        OperatingSystem.IsLinux() ? ["folder", "named pipe", "locked file"] : ["folder", "locked file"];

    [Theory]
    [MemberData(nameof(ThingsThatAreNoReadableFile))]
    public void WhatIsNoReadableFileIsLeftAloneAndSettingsStayInMemory(string thing)
    {
        // A lock made below is held by a using declaration until the method ends, so the load,
        // both saves and the folder listing all happen while it is in place.
        string path = _folder.File(SettingsStore.FileName);
        using FileStream? locked = Make(thing, path);

        SettingsStore store;
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            store = NewStore();
            store.SetInt("ls_current_level", 3);
            store.Save();
            store.Save();
            // One entry covers the load and both saves: the user is warned once, not again at each
            // save.
            LogEntry warning = Assert.Single(entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains($"'{path}'", warning.Message);
            Assert.Contains("will not be kept", warning.Message);
        }

        Assert.False(store.KeepsToDisk);
        Assert.Equal(3, store.GetInt("ls_current_level"));
        // Neither a ".corrupt-" copy nor a temporary file may appear. The listing cannot tell a
        // folder from a file, hence the extra check below.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
        if (thing == "folder") Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// Puts the named obstacle at the path. Only the lock needs a stream, which the caller must
    /// keep open; the others return null, which a using declaration accepts.
    /// </summary>
    static FileStream? Make(string thing, string path)
    {
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            case "named pipe":
                // Waiting ensures that the pipe exists before the store looks at the path.
                Process.Start("mkfifo", [path]).WaitForExit();
                return null;
            default:
                File.WriteAllText(path, "{\"ls_current_level\": 9}");
                // Another copy of the game holding it: .NET's share modes lock the file for other openers.
                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
    }

    // Three loads in well under a second: at least two share a time stamp, so the names must differ by more.
    [Fact]
    public void EveryUnreadableFileIsKeptUnderItsOwnName()
    {
        string path = _folder.File(SettingsStore.FileName);
        string[] contents = ["not json 1", "not json 2", "not json 3"];
        foreach (string content in contents)
        {
            File.WriteAllText(path, content);
            using (Log.Capture(out _)) NewStore();
            Assert.False(File.Exists(path));
        }

        string[] kept = Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*");
        // Directory.GetFiles promises no order, so the contents are sorted before comparing; their
        // number endings make that the order of writing.
        Assert.Equal(contents, kept.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void TheFirstSaveOnAFreshInstallMakesTheFolder()
    {
        // Three levels are missing, and Save has to create them all without logging anything.
        string fresh = Path.Combine(_folder.Path, "not", "yet", "made");
        var store = new SettingsStore(fresh);
        store.SetInt("ls_current_level", 3);

        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            store.Save();
            Assert.Empty(entries);
        }
        Assert.Equal(3, new SettingsStore(fresh).GetInt("ls_current_level"));
    }

    [Fact]
    public void ASaveCutShortBeforeTheRenameLosesNothing()
    {
        SettingsStore store = NewStore();
        store.SetInt("ls_current_level", 4);
        store.SetString("UpgradePrefs", "AQID");
        store.Save();
        string temporary = store.FilePath + ".tmp";
        // Imitates a process that ended while writing the temporary file. The load must take the
        // last complete file, giving 4 and not 5, and clear the leftover away.
        File.WriteAllText(temporary, "{\n  \"ls_current_level\": 5,\n  \"Upgr");

        SettingsStore reloaded;
        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            reloaded = NewStore();
            Assert.DoesNotContain(entries, entry => entry.Level == LogLevel.Error || entry.Message.Contains("unreadable"));
        }

        Assert.Equal(4, reloaded.GetInt("ls_current_level"));
        Assert.Equal("AQID", reloaded.GetString("UpgradePrefs"));
        Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void ASaveThatCannotWriteIsLoggedNotThrown()
    {
        string notAFolder = _folder.File("occupied");
        File.WriteAllText(notAFolder, "a file where the folder should be");
        // Built outside the capture, so the single entry asserted below can come only from Save.
        var store = new SettingsStore(notAFolder);
        store.SetInt("ls_current_level", 2);

        using (Log.Capture(out IReadOnlyList<LogEntry> entries))
        {
            store.Save();
            LogEntry error = Assert.Single(entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains(store.FilePath, error.Message);
        }
        Assert.Equal(2, store.GetInt("ls_current_level"));
    }

    /// <summary>
    /// JSON has no number for these values, so they are refused when set, and the key must not be
    /// left behind.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefused(float value)
    {
        SettingsStore store = NewStore();

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", value));
        Assert.False(store.HasKey("volume"));
    }

    // Built in code: attribute arguments are stored as UTF-8 and would lose the lone surrogate.
    [Fact]
    public void TextsTheFileCannotHoldAreRefused()
    {
        SettingsStore store = NewStore();
        string halfPair = "half " + '\uD800' + " pair";

        // Assert.Throws accepts only the exact exception type, so a derived one would fail. Key
        // and value are each checked, and HasKey must still take the bad key without throwing.
        Assert.Throws<ArgumentException>(() => store.SetString(halfPair, "text"));
        Assert.Throws<ArgumentException>(() => store.SetString("key", halfPair));
        Assert.False(store.HasKey(halfPair));
        Assert.False(store.HasKey("key"));
    }
}
