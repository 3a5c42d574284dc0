/*
 * Gives a test a uniquely named folder in the system's temp path, deleted with its contents on
 * disposal.
 */
namespace Desktop.Tests;

sealed class TemporaryFolder : IDisposable
{
    /// <summary>
    /// Path's initializer runs before this body, so the name is already set.
    /// </summary>
    public TemporaryFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brimvale-desktop-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
