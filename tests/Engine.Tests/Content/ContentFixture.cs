using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>A content folder in a temporary folder, a runtime and a library that knows this assembly's test types.</summary>
sealed class ContentFixture : IDisposable
{
    readonly TemporaryFolder _folder = new();

    public ContentFixture()
    {
        // Each test reads its types afresh instead of finding what an earlier test left in the cache.
        BindableMembers.Forget();
        Root = Path.Combine(_folder.Path, "content");
        Directory.CreateDirectory(Root);
        Runtime = new EngineRuntime();
        Types = new ContentTypes().Register(typeof(ContentFixture).Assembly);
        Library = new ContentLibrary(Runtime, Root, Types);
    }

    public string Root { get; }
    public string Outside => _folder.Path;
    public EngineRuntime Runtime { get; }
    public ContentTypes Types { get; }
    public ContentLibrary Library { get; }

    public ContentFixture Write(string file, string json)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    /// <summary>Templates templates/{name}0 … {name}{links - 1}, each placing the next below its root (named "{name} i").</summary>
    public ContentFixture WriteTemplateChain(string name, int links, string rootEntries = "")
    {
        for (int i = 0; i < links; i++)
        {
            string next = i + 1 < links ? $$""", "children": [ { "template": "@templates/{{name}}{{i + 1}}" } ]""" : "";
            Write($"templates/{name}{i}.json", $$"""{ "objects": [ { "name": "{{name}} {{i}}"{{rootEntries}}{{next}} } ] }""");
        }
        return this;
    }

    /// <summary>Builds a scene document into the active scene and returns its roots.</summary>
    public IReadOnlyList<Engine.Scenes.SceneObject> BuildScene(string address)
    {
        Library.BuildScene(Runtime.Scenes.ActiveScene, address);
        return Runtime.Scenes.ActiveScene.RootObjects;
    }

    public void Dispose() => _folder.Dispose();
}
