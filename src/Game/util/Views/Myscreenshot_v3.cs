using System.Globalization;
using Engine.Input;
using Engine.Scenes;
using Engine.Services;

namespace Modules.Utils;

/// <summary>Saves a screenshot named after the game time whenever the hot key goes down.</summary>
public sealed class Myscreenshot_v3 : Behaviour
{
    public const string FileNamePattern = "./Screenshot-{0}.png";

    public Key HotKey = Key.A;

    protected override void Update()
    {
        if (!InputModule.Of(Runtime).GetKeyDown(HotKey)) return;
        // Invariant digits, so the name is the same on every machine; the same game time gives the same file.
        Runtime.ScreenCaptures.Request(string.Format(CultureInfo.InvariantCulture, FileNamePattern, Runtime.Clock.Time));
        Log.Info("ScreenShot created");
    }
}
