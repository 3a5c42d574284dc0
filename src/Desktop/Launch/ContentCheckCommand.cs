using Engine.Services;

namespace Desktop.Launch;

/// <summary>--check-content: reports every error of every content document and fails when there is one.</summary>
static class ContentCheckCommand
{
    public static int Run()
    {
        Log.Error("This build has no content checker yet.");
        return 1;
    }
}
