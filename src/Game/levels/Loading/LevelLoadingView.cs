using Engine.Scenes;

namespace Modules.LevelSpawner;

/// <summary>What the player sees while a level loads: shown at each request, told the progress, hidden when the level is in.</summary>
public abstract class LevelLoadingView : Behaviour
{
    public abstract void Show();

    public abstract void Hide();

    /// <param name="progress">0 … 1.</param>
    public abstract void RecordProgress(float progress);

    /// <summary>The level could not be loaded: say so and offer <paramref name="retry"/>, which asks for the same level again.</summary>
    /// <param name="detail">What went wrong, for whoever fixes the level.</param>
    public abstract void ShowLoadFailed(string detail, Action retry);
}
