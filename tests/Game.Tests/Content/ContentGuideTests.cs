/*
 * Holds the content guide, README.md, to what the game accepts and to the folders on disk. One
 * test adds each JSON example of the guide to a temporary copy of the shipped content and runs the
 * game's check over the whole; the other compares the guide's folder table with the real
 * directories. Both pull their material out of the markdown with generated regular expressions.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Content;
using Modules.Brimvale;

namespace Game.Tests.Content;

public sealed partial class ContentGuideTests
{
    /// <summary>
    /// The lazy group ends each block at its nearest closing fence; Singleline lets the dot cross
    /// line breaks.
    /// </summary>
    [GeneratedRegex(@"```json\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();

    [GeneratedRegex(@"^\| `(?<folder>[a-z]+)/` \|", RegexOptions.Multiline)]
    private static partial Regex FolderRow();

    /// <summary>
    /// Every example of the guide, written beside the shipped documents, checks clean: a whole document
    /// as it stands, an object entry as a scene of its own.
    /// </summary>
    [Fact]
    public void TheGuidesExamplesPassTheContentCheck()
    {
        string shipped = GameContentTests.RepositoryContent;
        using var content = new TemporaryContent();
        CopyFolder(shipped, content.Root);
        MatchCollection examples = JsonBlock().Matches(File.ReadAllText(Path.Combine(shipped, "README.md")));
        for (int i = 0; i < examples.Count; i++)
        {
            string json = examples[i].Groups[1].Value;
            JsonObject root = JsonNode.Parse(json)!.AsObject();
            // An entry such as { "name": "A" } has neither asset nor objects at its root, so it is
            // written as { "objects": [{ "name": "A" }] }.
            if (root.ContainsKey("asset")) content.Write($"config/Guide{i}.json", json);
            else content.Write($"scenes/Guide{i}.json", root.ContainsKey("objects") ? json : "{ \"objects\": [" + json + "] }");
        }
        var output = new StringWriter();

        int errors = GameContent.Check(output, content.Root);

        // Without this floor, a pattern that matched nothing would leave only the shipped files to
        // check, and the test would still pass.
        Assert.True(examples.Count >= 4, $"only {examples.Count} examples were found");
        Assert.True(errors == 0, output.ToString());
    }

    [Fact]
    public void TheGuideNamesEveryFolderThatHoldsDocuments()
    {
        string shipped = GameContentTests.RepositoryContent;
        var named = FolderRow().Matches(File.ReadAllText(Path.Combine(shipped, "README.md"))).Select(m => m.Groups["folder"].Value);

        // Both sides are sorted, so the order of the rows is free, but a missing, extra or
        // repeated row fails.
        Assert.Equal(Directory.GetDirectories(shipped).Select(Path.GetFileName).Order(), named.Order());
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing directories.
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
