using Engine.Ecs;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Offers;
using Modules.UICore;

namespace Modules.Brimvale.Pause;

/// <summary>
/// The game stands still while the pause panel is up: game time stops and the run's movement, hazards
/// and pickables wait. Escape opens the panel and closes it again; the window going to the background
/// opens it. The panel's own buttons (resume, quit) and the corner menu button do the rest. An advertisement
/// on screen is a pause of its own, with its own close button: the panel would only open behind it.
/// </summary>
public sealed class GamePauseSystem : IRunSystem, IDestroySystem
{
    /// <summary>The overlay layer: the corner menu button, or the pause panel in its place.</summary>
    public const int OverlayLayer = 2;
    public const int MenuButtonScreen = 0;
    public const int PauseScreen = 1;

    Filter<Inc<UIScreen>> _screens = null!;
    InputModule _input = null!;
    ScreenInfo _screen = null!;
    GameClock _clock = null!;
    EcsWorld _world = null!;
    bool _hadFocus = true;
    bool _paused;
    float _timeScaleBefore = 1f;
    Entity _freeze;

    /// <summary>True while the game stands still.</summary>
    public bool Paused => _paused;

    public void Run()
    {
        (bool panelShown, bool advertShown) = Shown();
        if (!advertShown)
        {
            if (_input.GetKeyDown(Key.Escape)) Request(panelShown ? MenuButtonScreen : PauseScreen);
            else if (_hadFocus && !_screen.HasFocus && !panelShown) Request(PauseScreen);
        }
        _hadFocus = _screen.HasFocus;

        if (panelShown && !_paused) Stop();
        else if (!panelShown && _paused) Go();
    }

    public void Destroy()
    {
        if (_paused) Go();
    }

    (bool Panel, bool Advert) Shown()
    {
        bool panel = false, advert = false;
        foreach (Entity entity in _screens)
        {
            ref UIScreen screen = ref entity.Get<UIScreen>();
            if (!screen.Active) continue;
            panel |= screen.Layer == OverlayLayer && screen.ID == PauseScreen;
            advert |= screen.Layer == RewardedAdsProvider.AdLayer;
        }
        return (panel, advert);
    }

    void Request(int screen) => _world.NewEntity().Add(new ShowScreenTag { Layer = OverlayLayer, ID = screen });

    void Stop()
    {
        _paused = true;
        _timeScaleBefore = _clock.TimeScale;
        _clock.TimeScale = 0f;
        _freeze = _world.NewEntity();
        _freeze.Add<InterstialAdsInProgressTag>();
    }

    void Go()
    {
        _paused = false;
        _clock.TimeScale = _timeScaleBefore;
        if (_freeze.IsAlive) _freeze.Destroy();
    }
}
