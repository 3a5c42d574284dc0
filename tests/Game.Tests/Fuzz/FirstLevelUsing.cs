using System.Text.RegularExpressions;
using Engine;
using Modules.Brimvale;
using Modules.LevelSpawner;

namespace Game.Tests.Fuzz;

/// <summary>
/// Where each shipped document first comes into play: the index, in the shipped level collection, of the
/// first level that names it, itself or through the documents it names (templates placing templates). A
/// trial starts the game there, so a mutated saw is played on a road with saws. A document no level names
/// (a scene, a screen, a setting) is played on the first level.
/// </summary>
public sealed partial class FirstLevelUsing
{
    readonly Dictionary<string, int> _levels = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="documents">Every document, by its path under content/.</param>
    /// <param name="levels">The collection's level addresses, in play order.</param>
    public FirstLevelUsing(IReadOnlyList<(string File, string Text)> documents, IReadOnlyList<string> levels)
    {
        var names = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        foreach ((string file, string text) in documents)
            names[Address(file)] = [.. Reference().Matches(text).Select(m => Address(m.Groups[1].Value))];
        for (int level = 0; level < levels.Count; level++)
        {
            var reached = new Stack<string>([Address(levels[level])]);
            while (reached.TryPop(out string? address))
                if (_levels.TryAdd(address, level) && names.TryGetValue(address, out string[]? named))
                    foreach (string next in named) reached.Push(next);
        }
    }

    /// <summary>The levels of the shipped collection under <paramref name="contentRoot"/>, over its documents.</summary>
    public static FirstLevelUsing FromFolder(string contentRoot, IReadOnlyList<(string File, string Text)> documents) =>
        new(documents, GameContent.Store(new EngineRuntime(), contentRoot).Load<LevelsCollection>("config/LevelsCollection").Levels);

    /// <summary>The level to start on for a mutant of <paramref name="file"/> (a path under content/).</summary>
    public int Of(string file) => _levels.GetValueOrDefault(Address(file));

    // A file "templates/Hazards/Saw.json" and a reference "@templates/hazards/saw" name one document.
    static string Address(string name) => name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? name[..^5] : name;

    [GeneratedRegex("\"@([^\"#]+)\"")]
    private static partial Regex Reference();
}
