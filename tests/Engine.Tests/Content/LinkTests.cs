/*
 * Checks how loading, listing and the folder check behave on symbolic links, text that does not
 * decode, and special files, using real files on disk. A test lays out its files through its own
 * ContentFixture, loads or lists through the library, and often runs the check over the same
 * folder as well. Outside puts a document beyond the content root for links to aim at, and Check
 * condenses a check run into an error count and its report. Disposing the instance disposes the
 * fixture.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Engine.Content;
using static Engine.Tests.Content.ContentTestTypes;

namespace Engine.Tests.Content;

/// <summary>Links in the content folder are judged by where they really lead, and odd files never crash a load or the check.</summary>
public sealed class LinkTests : IDisposable
{
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Returns the folder rather than the file, because the tests link to the folder and reach the
    /// document through that link.
    /// </summary>
    string Outside(string file, string json, string folderName = "secret")
    {
        string folder = Path.Combine(_content.Outside, folderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, file), json);
        return folder;
    }

    /// <summary>
    /// Runs the check over the fixture's root with the fixture's types; the return value is the
    /// number of errors and output is the written report.
    /// </summary>
    int Check(out string output)
    {
        var writer = new StringWriter();
        int errors = ContentCheck.Run(_content.Root, writer, _content.Types);
        output = writer.ToString();
        return errors;
    }

    [Fact]
    public void AFileLinkThatReachesOutsideThroughAnInsideFolderLinkIsRefused()
    {
        string secret = Outside("Secret.json", """{ "asset": { "type": "SampleConfig", "level": 666 } }""");
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "escape"), secret);
        Directory.CreateDirectory(Path.Combine(_content.Root, "config"));
        // A relative target is resolved from the link's own folder, config, so this one reads as a
        // path inside the root. Only following the escape link as well shows that it ends outside.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "config", "A.json"), "../escape/Secret.json");

        var error = Assert.Throws<ContentException>(() => _content.Library.Load<SampleConfig>("config/A"));
        Assert.Contains("outside content/", error.Message);
        Assert.Empty(_content.Library.List("escape"));
        // 666 stands only in the outside document, so it would show up here if that content leaked
        // into the listing.
        Assert.DoesNotContain("666", string.Join(",", _content.Library.List("")));
    }

    [Fact]
    public void AFolderBesideContentWhoseNameStartsTheSameIsOutsideIt()
    {
        // content-old begins with the same letters as content, so comparing bare path prefixes
        // without a separator would take it for an inside folder.
        string beside = Outside("Old.json", """{ "asset": { "type": "SampleConfig", "level": 666 } }""", folderName: "content-old");
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "old"), beside);

        var error = Assert.Throws<ContentException>(() => _content.Library.Load<SampleConfig>("old/Old"));
        Assert.Contains("outside content/", error.Message);
        Assert.Empty(_content.Library.List("old"));
    }

    [Fact]
    public void ALinkLoopIsAContentErrorAndTheCheckCarriesOn()
    {
        _content.Write("config/A.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""");
        // The target is the link's own name in the same folder, so following it never reaches a
        // file.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "config", "Loop.json"), "Loop.json");

        Assert.Throws<ContentException>(() => _content.Library.Load<SampleConfig>("config/Loop"));
        Assert.Equal(0, Check(out _)); // the looping link is passed over, like any link that leads nowhere usable
    }

    [Fact]
    public void AFolderLinkBackToItsParentIsListedOnce()
    {
        _content.Write("config/A.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""");
        // Following this link finds A.json again as config/again/A.json, then
        // config/again/again/A.json and so on; the single listing below shows the walk does not do
        // that.
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "config", "again"), Path.Combine(_content.Root, "config"));

        Assert.Single(_content.Library.List("config"));
        Assert.Equal(0, Check(out string output));
        Assert.Contains("no errors", output);
    }

    [Fact]
    public void AStringThatIsNotValidTextIsAContentErrorWithItsLine()
    {
        _content.Write("scenes/S.json", "{ \"objects\": [\n { \"name\": \"\\uD800\" } ] }");

        var error = Assert.Throws<ContentException>(() => _content.BuildScene("scenes/S"));
        Assert.Equal(2, Assert.Single(error.Errors).Line);
        Assert.Equal(1, Check(out string output));
        Assert.Contains("scenes/S.json:2", output);
    }

    /// <summary>
    /// The words serve twice: they choose which file the test makes and they appear in the expected
    /// message. Elsewhere than Linux the set is empty.
    /// </summary>
    public static TheoryData<string> SpecialFiles => OperatingSystem.IsLinux() ? ["named pipe", "socket"] : [];

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task APipeOrSocketNamedAsADocumentIsAnErrorNotAWait(string kind)
    {
        _content.Write("config/Good.json", """{ "asset": { "type": "SampleConfig", "level": 1 } }""");
        string path = Path.Combine(_content.Root, "config", "Odd.json");
        using Socket? socket = kind == "socket" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        // Binding creates the socket's entry at the path. For the pipe, waiting for mkfifo to exit
        // makes sure the entry exists before the check starts.
        if (socket is not null) socket.Bind(new UnixDomainSocketEndPoint(path));
        else Process.Start("mkfifo", [path]).WaitForExit();

        // Opened for reading, a pipe with no writer would hold the check for ever.
        int errors = await Task.Run(() => Check(out _)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, errors);
        var error = Assert.Throws<ContentException>(() => _content.Library.Load<SampleConfig>("config/Odd"));
        Assert.Equal($"config/Odd.json:0: $: the document is a {kind}, not a regular file", Assert.Single(error.Errors).ToString());
        Assert.Equal(1, _content.Library.Load<SampleConfig>("config/Good").level);
    }
}
