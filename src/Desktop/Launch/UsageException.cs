namespace Desktop.Launch;

/// <summary>The command line could not be understood; the message says what to type instead.</summary>
public sealed class UsageException(string message) : Exception(message);
