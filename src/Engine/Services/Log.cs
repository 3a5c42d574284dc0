namespace Engine.Services;

// Placeholder until the log module lands.
public static class Log
{
    public static void Info(string message) => Console.WriteLine(message);
    public static void Warning(string message, object? context = null) => Console.Error.WriteLine(message);
    public static void Error(string message, object? context = null) => Console.Error.WriteLine(message);
}
