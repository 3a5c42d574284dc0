/*
 * Turns each analytics call into an event at the end of one list, so the list order is the call
 * order. Only a level start carries its number.
 */
namespace Engine.Services;

/// <summary>Keeps every analytics event, in order; for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> _events = new();

    /// <summary>
    /// Hands out the live list, so a reference taken earlier shows later events and empties on
    /// Clear.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void MainMenuLoaded() => _events.Add(new AnalyticsEvent(AnalyticsEventNames.MainMenuLoaded));
    public void GameplayStarted() => _events.Add(new AnalyticsEvent(AnalyticsEventNames.GameplayStarted));
    public void LevelStarted(int levelNumber) => _events.Add(new AnalyticsEvent(AnalyticsEventNames.LevelStarted, levelNumber));
    public void LevelCompleted() => _events.Add(new AnalyticsEvent(AnalyticsEventNames.LevelCompleted));
    public void LevelFailed() => _events.Add(new AnalyticsEvent(AnalyticsEventNames.LevelFailed));

    public void Clear() => _events.Clear();
}
