using System.Collections;
using Engine;
using Engine.Scenes;
using Engine.Timing;

namespace Modules.Brimvale;

/// <summary>The tutorial's hint: shown for a while, then hidden again.</summary>
public sealed class TutorialInfoPanelView : Behaviour
{
    [SerializeField] SceneObject _infoPanel = null!;

    public SceneObject InfoPanel { get => _infoPanel; set => _infoPanel = value; }

    /// <summary>Shows the hint now and hides it after <paramref name="showTutorDuration"/> seconds of game time.</summary>
    public void ShowInfoPanel(float showTutorDuration) => StartRoutine(ShowFor(showTutorDuration));

    IEnumerator ShowFor(float seconds)
    {
        _infoPanel.SetActive(true);
        yield return new WaitForSeconds(seconds);
        _infoPanel.SetActive(false);
    }
}
