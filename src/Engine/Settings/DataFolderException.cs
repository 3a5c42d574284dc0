namespace Engine.Settings;

/// <summary>The folder for settings and logs cannot be used; the message says which path and what to do.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
