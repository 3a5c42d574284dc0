using Modules.Brimvale;

namespace Desktop.Launch;

/// <summary>--check-content: reports every error of every content document and fails when there is one.</summary>
static class ContentCheckCommand
{
    public static int Run(string? contentFolder) => GameContent.Check(Console.Out, contentFolder) == 0 ? 0 : 1;
}
