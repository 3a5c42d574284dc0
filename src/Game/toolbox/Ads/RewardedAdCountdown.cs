using System.Collections;
using System.Globalization;
using Engine.Ecs;
using Engine.Timing;
using Engine.UI;
using Modules.UICore;

namespace Modules.ToolBox.Ads;

/// <summary>
/// The desktop's stand-in for a rewarded advertisement: a panel that counts down ("Reward in 3…") while
/// its screen is up. Reaching zero earns the reward; the close button ends it early without one. Either
/// way it reports a <see cref="RewardedAdResult"/> and takes its screen away.
/// </summary>
public sealed class RewardedAdCountdown : AUIEntity
{
    public const string CountdownFormat = "Reward in {0}…";

    public Text countdownText = null!;
    public Button closeButton = null!;
    public int seconds = 3;
    EcsWorld? _world;
    int _layer;
    Routine? _countdown;
    readonly WaitForSeconds _second = new(1f);

    public override void Init(EcsWorld world, Entity screen)
    {
        _world = world;
        _layer = SceneObject.GetComponentInParent<ECSUIScreen>()?.Layer ?? 0;
        closeButton?.OnClick.AddListener(() => End(earned: false));
    }

    /// <summary>Seconds still to go; 0 once it has ended or before it started.</summary>
    public int SecondsLeft { get; private set; }

    protected override void OnEnable()
    {
        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown());
    }

    protected override void OnDisable()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    IEnumerator CountDown()
    {
        for (SecondsLeft = Math.Max(1, seconds); SecondsLeft > 0; SecondsLeft--)
        {
            if (countdownText is not null) countdownText.Value = string.Format(CultureInfo.InvariantCulture, CountdownFormat, SecondsLeft);
            yield return _second;
        }
        _countdown = null;
        End(earned: true);
    }

    void End(bool earned)
    {
        if (SecondsLeft == 0 && !earned) return; // already over: a late press of the close button
        SecondsLeft = 0;
        StopRoutine(_countdown);
        _countdown = null;
        if (_world is not { IsDestroyed: false } world) return;
        world.NewEntity().Add(new RewardedAdResult { Earned = earned });
        world.NewEntity().Add(new ShowScreenTag { Layer = _layer, ID = ShowScreenTag.NoScreen });
    }
}
