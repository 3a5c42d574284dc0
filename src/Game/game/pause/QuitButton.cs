using Engine.Scenes;
using Engine.Services;
using Engine.UI;

namespace Modules.Brimvale.Pause;

/// <summary>Ends the game from its pause panel; everything the player earned is already stored.</summary>
public sealed class QuitButton : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(Quit);
        else Log.Error($"Quit button '{Name}' has no button to listen to.", this);
    }

    public void Quit()
    {
        Runtime.Settings?.Save();
        Runtime.Quit();
    }
}
