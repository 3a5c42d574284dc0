using Engine.Services;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Saves what is on the back buffer as a PNG; call after drawing and before the frame ends.</summary>
static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Shapes and text wait in Raylib's batch until the frame ends; draw them before reading back.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            bool saved = Raylib.ExportImage(image, path);
            if (saved) Log.Info($"Screenshot saved to {path} ({image.Width}x{image.Height})");
            else Log.Error($"The screenshot could not be written to {path}.");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
