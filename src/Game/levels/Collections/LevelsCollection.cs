using Engine.Content;
using Engine;
using Engine.Services;
using Engine.Settings;

namespace Modules.LevelSpawner;

/// <summary>
/// The authored levels, by address, and how the ever-growing level index maps onto them: each level
/// once in order, then the <see cref="OverfillStrategy"/> (loop, random, or shuffled cycles that leave
/// out the first <c>_shuffleStartId</c> levels, the tutorial and introduction).
/// </summary>
public sealed class LevelsCollection : ConfigAsset, IContentValidated
{
    public const string SAVE_KEY = "levels_collection_a";

    [SerializeField] OverfillStrategy _overfillStrategy;
    [SerializeField] int _shuffleStartId;

    /// <summary>Level addresses for the asset loader, in play order; there must be at least one.</summary>
    public string[] Levels = [];

    /// <summary>Made by <see cref="Init"/>; not authored.</summary>
    public RandomIDShuffle? randomIDShuffle { get; private set; }

    public OverfillStrategy OverfillStrategy => _overfillStrategy;
    public int ShuffleStartId => _shuffleStartId;

    /// <summary>Once per start of the game scene, before any <see cref="Get"/>; whatever the strategy.</summary>
    /// <exception cref="InvalidOperationException">The collection holds no level.</exception>
    public void Init(SettingsStore? store)
    {
        if (Levels.Length == 0) throw new InvalidOperationException($"Level collection '{Name}' holds no level.");
        _shuffleStartId = ShuffledOrder.UsableStart(Levels.Length, _shuffleStartId, $"level collection '{Name}'");
        randomIDShuffle = new RandomIDShuffle(SAVE_KEY, Levels.Length - _shuffleStartId, store);
    }

    /// <summary>The level address for level index <paramref name="id"/>.</summary>
    public string Get(int id) => _overfillStrategy switch
    {
        OverfillStrategy.PureRandom => GetWithRandomOverFill(id),
        OverfillStrategy.Shuffled => GetWithShuffle(id),
        _ => Levels[id % Levels.Length],
    };

    /// <summary>Past the list, any level, drawn anew each time (nothing is stored).</summary>
    public string GetWithRandomOverFill(int id) => id < Levels.Length ? Levels[id] : GetRandom();

    /// <summary>Past the list, shuffled cycles over the levels from the shuffle start on.</summary>
    public string GetWithShuffle(int id)
    {
        if (id < Levels.Length) return Levels[id];
        RandomIDShuffle shuffle = randomIDShuffle ?? throw new InvalidOperationException($"Level collection '{Name}' was not initialised.");
        return Levels[ShuffledOrder.PositionOf(id, Levels.Length, _shuffleStartId, shuffle)];
    }

    public string GetRandom() => Levels[GlobalRandom.Range(0, Levels.Length)];

    // The game scene starts by picking a level: without one it has nothing to play.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (Levels is not { Length: > 0 }) faults.Add(nameof(Levels), "a level collection holds at least one level address");
        // The addresses are loaded only when their level comes up: a wrong one is caught here, not mid-game.
        for (int i = 0; i < (Levels?.Length ?? 0); i++)
            if (Levels![i] is not { Length: > 0 } address) faults.Add($"{nameof(Levels)}[{i}]", "a level address is a document path under content/, such as \"levels/Name\"");
            else if (!faults.NamesTemplate(address, out string reason)) faults.Add($"{nameof(Levels)}[{i}]", $"the level '{address}' cannot be loaded: {reason}");
    }
}
