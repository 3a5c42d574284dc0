using Engine;
using Engine.Settings;

namespace Modules.LevelSpawner;

/// <summary>
/// The levels as scenes of their own, loaded next to the game scene: their names in play order, the
/// shuffle start, and whether a level scene becomes the active scene. Past the list the levels come in
/// persisted shuffled cycles, as for level documents.
/// </summary>
public sealed class AdditiveSceneModeSpawnConfig : ConfigAsset
{
    public const string SAVE_KEY = "levels_collection_s";
    const char Separator = ';';

    public SceneSwitchMode SwitchMode;
    [SerializeField] int _shuffleStartId;
    public List<string> SceneNames = new();

    /// <summary>Made by <see cref="Init"/>; not authored.</summary>
    public RandomIDShuffle? randomIDShuffle { get; private set; }

    public int ShuffleStartId => _shuffleStartId;

    /// <exception cref="InvalidOperationException">The list holds no scene.</exception>
    public void Init(SettingsStore? store)
    {
        if (SceneNames.Count == 0) throw new InvalidOperationException($"Level scene list '{Name}' holds no scene.");
        _shuffleStartId = ShuffledOrder.UsableStart(SceneNames.Count, _shuffleStartId, $"level scene list '{Name}'");
        randomIDShuffle = new RandomIDShuffle(SAVE_KEY, SceneNames.Count - _shuffleStartId, store);
    }

    /// <summary>The scene name for level index <paramref name="id"/>.</summary>
    public string GetWithShuffle(int id)
    {
        RandomIDShuffle shuffle = randomIDShuffle ?? throw new InvalidOperationException($"Level scene list '{Name}' was not initialised.");
        return SceneNames[ShuffledOrder.PositionOf(id, SceneNames.Count, _shuffleStartId, shuffle)];
    }

    public string GetCurrentSceneIndex(int currentLevel) => GetWithShuffle(currentLevel);

    /// <summary>Every name followed by ";".</summary>
    public string ToConfigString() => string.Concat(SceneNames.Select(name => name + Separator));

    /// <summary>Takes the names of a ";"-separated text (trimmed, empty parts dropped); a text with no name leaves the list as it was.</summary>
    public void ApplyConfigFromString(string text)
    {
        List<string> names = text.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        if (names.Count > 0) SceneNames = names;
    }
}
