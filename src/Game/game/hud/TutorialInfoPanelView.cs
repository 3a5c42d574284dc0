using System.Collections;
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using System.Numerics;
using Modules.Brimvale.Components.UI;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The tutorial's hint: shown for a while, then shrunk away and hidden again.</summary>
public sealed class TutorialInfoPanelView : AUIEntity
{
    public const float ShrinkSeconds = 0.25f;

    [SerializeField] SceneObject _infoPanel = null!;

    public SceneObject InfoPanel { get => _infoPanel; set => _infoPanel = value; }

    public override void Init(EcsWorld world, Entity screen) => world.NewEntity().Add(new TutorialInfoPanel { InfoPanelView = this });

    /// <summary>Shows the hint now and hides it after <paramref name="showTutorDuration"/> seconds of game time.</summary>
    public void ShowInfoPanel(float showTutorDuration) => StartRoutine(ShowFor(showTutorDuration));

    IEnumerator ShowFor(float seconds)
    {
        Transform panel = _infoPanel.Transform;
        panel.KillTweens();
        panel.LocalScale = Vector3.One;
        _infoPanel.SetActive(true);
        yield return new WaitForSeconds(seconds);
        panel.Scale(0f, ShrinkSeconds).SetEase(Ease.InBack);
        yield return new WaitForSeconds(ShrinkSeconds);
        _infoPanel.SetActive(false);
        panel.LocalScale = Vector3.One;
    }
}
