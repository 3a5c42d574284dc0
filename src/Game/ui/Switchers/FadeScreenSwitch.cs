using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Modules.UICore;

/// <summary>
/// Fades graphics of the screen (a backdrop, a tint) in from clear, or out to clear, over
/// <c>_fadeTime</c> seconds. A show hands over at once, so the next step (a panel popping in) runs
/// beside the fade; a hide hands over once the graphics are clear. Real time when <c>_unscaledTime</c>
/// is set, so it works over a paused game.
/// </summary>
public sealed class FadeScreenSwitch : AScreenSwitcher
{
    [SerializeField] List<Graphic> _graphics = new();
    [SerializeField] float _fadeTime = 0.25f;
    [SerializeField] bool _unscaledTime;
    float[] _alphas = [];

    public override void Init(ECSUIScreen screen)
    {
        base.Init(screen);
        _alphas = new float[_graphics.Count];
        for (int i = 0; i < _graphics.Count; i++) _alphas[i] = _graphics[i]?.Color.A ?? 1f;
    }

    public override void Show(int current)
    {
        StopChain();
        for (int i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i] is not { IsDestroyed: false } graphic) continue;
            graphic.Color = graphic.Color with { A = 0f };
            Fade(graphic, _alphas[i]);
        }
        ShowNext(current);
    }

    public override void Hide(int current)
    {
        StopChain();
        LockChain();
        Tween last = default;
        foreach (Graphic graphic in _graphics)
            if (graphic is { IsDestroyed: false }) last = Fade(graphic, 0f);
        if (!last.IsActive)
        {
            UnlockChain();
            HideNext(current);
            return;
        }
        last.OnComplete(() =>
        {
            UnlockChain();
            HideNext(current);
        });
    }

    public override void StopChain()
    {
        foreach (Graphic graphic in _graphics)
            if (graphic is { IsDestroyed: false }) Tween.Kill(graphic);
    }

    Tween Fade(Graphic graphic, float alpha) =>
        graphic.ColorTo(graphic.Color with { A = alpha }, _fadeTime).SetTarget(graphic).SetRealTime(_unscaledTime);
}
