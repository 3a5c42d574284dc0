using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Modules.LevelSpawner;

/// <summary>
/// The loading overlay: a backdrop over the old level with a card that pops in and out (the animator's
/// show and hide states), a bar that follows the load, and, when a load fails, a message in plain
/// words with a retry button. The backdrop fades with the animator's show and hide states, and the end
/// of the hide state deactivates the overlay.
/// </summary>
public sealed class AnimatedLevelLoadingView : LevelLoadingView
{
    [SerializeField] Animator? _animator;
    [SerializeField] Slider? _progress;
    [SerializeField] bool _hasProgressView;
    [SerializeField] string _showCode = "Show";
    [SerializeField] string _hideCode = "Hide";
    [SerializeField] bool _shown = true;
    [SerializeField] Graphic? _backdrop;
    [SerializeField] SceneObject? _loadingGroup;
    [SerializeField] SceneObject? _failureGroup;
    [SerializeField] Text? _failureDetail;
    [SerializeField] Button? _retryButton;
    float _backdropAlpha = 1f;
    Action? _retry;

    /// <summary>Whether the view counts as shown; true from creation, so the first show plays no animation.</summary>
    public bool IsShown => _shown;

    /// <summary>True while the failure message and the retry button are up.</summary>
    public bool ShowsFailure => _retry is not null;

    protected override void Awake()
    {
        if (_backdrop is not null) _backdropAlpha = _backdrop.Color.A;
        _retryButton?.OnClick.AddListener(Retry);
        SetFailure(null, null);
    }

    public override void Show()
    {
        Enable();
        SetFailure(null, null);
        if (_shown) return;
        _animator?.Play(_showCode, 0, 0f);
        _shown = true;
    }

    public override void Hide()
    {
        SetFailure(null, null);
        _shown = false;
        // Without an animator there is no hide state whose end would put the overlay away.
        if (_animator is null) Disable();
        else _animator.Play(_hideCode, 0, 0f);
    }

    public override void RecordProgress(float progress)
    {
        if (_hasProgressView && _progress is not null) _progress.Value = progress;
    }

    public override void ShowLoadFailed(string detail, Action retry)
    {
        Enable();
        SetFailure(detail, retry);
    }

    /// <summary>The retry button's press: the failed level is asked for again.</summary>
    public void Retry()
    {
        Action? retry = _retry;
        if (retry is null) return;
        SetFailure(null, null);
        retry();
    }

    public void Enable()
    {
        SceneObject.SetActive(true);
        RecordProgress(0f);
    }

    /// <summary>The end of the hide state calls it.</summary>
    public void Disable() => SceneObject.SetActive(false);

    // After the animators have moved this frame, so the backdrop keeps pace with the card.
    protected override void LateUpdate()
    {
        if (_animator is null) return;
        AnimatorStateInfo state = _animator.GetCurrentAnimatorStateInfo(0);
        float t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        float fade = state.IsName(_showCode) ? t : state.IsName(_hideCode) ? 1f - t : 1f;
        if (_backdrop is not null)
        {
            Color color = _backdrop.Color;
            _backdrop.Color = new Color(color.R, color.G, color.B, _backdropAlpha * fade);
        }
        if (!_shown && state.IsName(_hideCode) && state.NormalizedTime >= 1f) Disable();
    }

    void SetFailure(string? detail, Action? retry)
    {
        _retry = retry;
        _loadingGroup?.SetActive(retry is null);
        _failureGroup?.SetActive(retry is not null);
        if (_failureDetail is not null) _failureDetail.Value = detail ?? "";
    }
}
