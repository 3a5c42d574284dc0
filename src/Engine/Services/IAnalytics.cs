namespace Engine.Services;

/// <summary>The player's progress as the publisher's analytics wants it: five events, nothing returned.</summary>
public interface IAnalytics
{
    /// <summary>The waiting screen before a level is up.</summary>
    void MainMenuLoaded();

    void GameplayStarted();

    /// <param name="levelNumber">1-based.</param>
    void LevelStarted(int levelNumber);

    void LevelCompleted();

    void LevelFailed();
}
