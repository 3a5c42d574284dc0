namespace Engine.Scenes;

/// <summary>
/// A scene of the list that could not be built (or, as a host finds, could not start on its content):
/// which one, and the error that stopped it.
/// </summary>
public sealed record SceneBuildFailure(string SceneName, int BuildIndex, Exception Error)
{
    /// <summary>What went wrong, one fault a line (a content error names its file, JSON path and line).</summary>
    public string Message => Error.Message;
}
