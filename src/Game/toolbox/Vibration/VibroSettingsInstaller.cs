using Engine.Scenes;
using Modules.Core.Container;

namespace Modules.ToolBox.Vibration;

/// <summary>Binds the player's vibration switch, read from the settings store, in the application container.</summary>
public sealed class VibroSettingsInstaller : ASOInstaller
{
    public override void Install(IContainer container)
    {
        // The container's own object tells which running game (and so which store) this is.
        var settings = new VibroSettings(container.Component<SceneObject>().Runtime.Settings);
        settings.Load();
        container.Bind(settings);
    }
}
