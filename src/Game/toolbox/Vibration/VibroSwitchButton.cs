using Engine;
using Engine.Scenes;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Modules.Core.Container;

namespace Modules.ToolBox.Vibration;

/// <summary>
/// The vibration on/off toggle: a press flips the player's switch, stores it, shows the matching look and
/// gives the toggle a little pop (1.1 back to 1 over 0.2 s).
/// </summary>
public sealed class VibroSwitchButton : Behaviour, IPointerDownHandler
{
    public const float PopScale = 1.1f;
    public const float PopSeconds = 0.2f;

    [SerializeField] Transform _activeView = null!;
    [SerializeField] Transform _inActiveView = null!;
    VibroSettings? _playerSettings;

    protected override void Awake()
    {
        if (AppContainer.Of(Runtime) is { } container && container.SafeGetComponent(out _playerSettings)) UpdateView();
        else Log.Warning($"Vibration toggle '{Name}' finds no {nameof(VibroSettings)} in the application container; start the game from the start-up scene.", this);
    }

    // Another toggle may have flipped the switch while this one's screen was away.
    protected override void OnEnable()
    {
        if (_playerSettings is not null) UpdateView();
    }

    public void UpdateView()
    {
        bool on = _playerSettings?.VibroEnabled ?? true;
        _activeView.SceneObject.SetActive(on);
        _inActiveView.SceneObject.SetActive(!on);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_playerSettings is null) return;
        _playerSettings.SetVibro(!_playerSettings.VibroEnabled);
        _playerSettings.Save();
        UpdateView();

        Transform.KillTweens();
        Transform.LocalScale = new System.Numerics.Vector3(PopScale);
        Transform.Scale(1f, PopSeconds);
    }
}
