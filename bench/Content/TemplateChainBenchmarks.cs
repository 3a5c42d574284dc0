/*
 * Writes a chain of linked template files into a temporary folder named after the process id,
 * measures a full content check over it, and deletes the folder afterwards.
 */
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Modules.Brimvale;

namespace Bench.Content;

/// <summary>A content folder of 1 000 templates, each placing the next, checked whole (every document loaded as the game would).</summary>
[MemoryDiagnoser]
public class TemplateChainBenchmarks
{
    const int Links = 1000;
    string _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), $"brimvale-chain-{Environment.ProcessId}");
        string templates = Path.Combine(_root, "templates");
        Directory.CreateDirectory(templates);
        for (int i = 0; i < Links; i++)
        {
            // Link0 places Link1 and so on up to Link999, which gets no children and so ends the
            // chain.
            string next = i + 1 < Links ? $$""", "children": [ { "template": "@templates/Link{{i + 1}}" } ]""" : "";
            File.WriteAllText(Path.Combine(templates, $"Link{i}.json"), $$"""{ "objects": [ { "name": "Link {{i}}"{{next}} } ] }""");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public int CheckChainOf1000() => ContentCheck.Run(_root, TextWriter.Null, GameContent.CreateTypes());
}
