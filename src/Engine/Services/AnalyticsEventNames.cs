namespace Engine.Services;

/// <summary>The names under which the analytics events are written.</summary>
public static class AnalyticsEventNames
{
    public const string MainMenuLoaded = "main_menu_loaded";
    public const string GameplayStarted = "gameplay_started";
    public const string LevelStarted = "level_started";
    public const string LevelCompleted = "level_completed";
    public const string LevelFailed = "level_failed";
}
