namespace Game.Tests;

/// <summary>A content folder of the test's own, written document by document and removed afterwards.</summary>
public sealed class TemporaryContent : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("brimvale-content-").FullName;

    public TemporaryContent Write(string file, string json)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
