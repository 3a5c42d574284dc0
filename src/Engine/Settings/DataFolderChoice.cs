namespace Engine.Settings;

/// <summary>The user-data folder picked for this run, and the command-line arguments left for the game.</summary>
public sealed record DataFolderChoice(string Path, IReadOnlyList<string> RemainingArgs);
