using Desktop.Launch;
using Engine.Services;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Opens the game's window, with 4× multisampling where it is cheap. Whether the renderer is a software
/// one is only known once a GL context exists, and multisampling cannot be changed on an open window;
/// Raylib's configuration flags can only be added to, so the first window goes without it, hidden. On a
/// graphics card it is closed and opened again with multisampling; under a software renderer it is kept.
/// </summary>
static class WindowOpener
{
    const ConfigFlags Always = ConfigFlags.ResizableWindow;

    /// <summary>Opens the window; false when none could be opened.</summary>
    public static bool Open(int width, int height, string title, MultisamplingChoice choice)
    {
        if (choice != MultisamplingChoice.Auto)
        {
            Raylib.SetConfigFlags(choice == MultisamplingChoice.On ? Always | ConfigFlags.Msaa4xHint : Always);
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }

        Raylib.SetConfigFlags(Always | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        string? renderer = GlRenderer.Name();
        if (GlRenderer.IsSoftware(renderer))
        {
            Log.Info($"Multisampling is off: '{renderer}' draws on the processor (--msaa on turns it on)");
        }
        else
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }
}
