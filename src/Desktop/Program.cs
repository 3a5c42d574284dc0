using Modules.Brimvale;

namespace Desktop;

static class Program
{
    static int Main(string[] args)
    {
        if (args.Contains("--check-content")) return GameContent.Check(Console.Out) == 0 ? 0 : 1;
        return 0;
    }
}
