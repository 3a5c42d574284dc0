using System.Collections;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Timing;
using Modules.Brimvale.Components.UI;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The tutorial's hint: shown for a while, then hidden again.</summary>
public sealed class TutorialInfoPanelView : AUIEntity
{
    [SerializeField] SceneObject _infoPanel = null!;

    public SceneObject InfoPanel { get => _infoPanel; set => _infoPanel = value; }

    public override void Init(EcsWorld world, Entity screen) => world.NewEntity().Add(new TutorialInfoPanel { InfoPanelView = this });

    /// <summary>Shows the hint now and hides it after <paramref name="showTutorDuration"/> seconds of game time.</summary>
    public void ShowInfoPanel(float showTutorDuration) => StartRoutine(ShowFor(showTutorDuration));

    IEnumerator ShowFor(float seconds)
    {
        _infoPanel.SetActive(true);
        yield return new WaitForSeconds(seconds);
        _infoPanel.SetActive(false);
    }
}
