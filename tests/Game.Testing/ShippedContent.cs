using Engine.Content;

namespace Game.Testing;

/// <summary>The content folder the game ships, copied for a test that changes documents without touching the original.</summary>
public static class ShippedContent
{
    /// <summary>Copies every file of the shipped content into <paramref name="folder"/> (made if missing) and returns it.</summary>
    public static string CopyTo(string folder)
    {
        string source = ContentLibrary.FindContentRoot();
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder;
    }
}
