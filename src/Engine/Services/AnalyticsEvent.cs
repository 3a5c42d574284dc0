namespace Engine.Services;

/// <summary>One analytics event: its name and, for a level start, the 1-based level number.</summary>
public readonly record struct AnalyticsEvent(string Name, int? Level = null);
