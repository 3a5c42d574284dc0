using Engine;
using Engine.Animation;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>
/// The look of an outfit stand: a placeholder until an outfit is put on it, and the show and pick
/// animations, for the scene's own animation to call.
/// </summary>
public sealed class SkinChangerVisualManager : Behaviour
{
    public Animator? animator;
    public SceneObject? dumSkin;
    public SceneObject? averageSportSkin;
    public SceneObject? averageExtraSkin;
    public SceneObject? beautySportSkin;
    public SceneObject? beautyExtraSkin;
    public SceneObject? queenUnderwearSkin;
    public SceneObject? queenBeachSkin;
    public SceneObject? queenKittySkin;

    public void PlayShowAnim() => animator?.SetTrigger("show");

    public void PlayPickAnim() => animator?.SetTrigger("pick");

    public void SetAverageSkinModel(AverageSkins skin) => ShowOnly(skin switch
    {
        AverageSkins.SPORT => averageSportSkin,
        AverageSkins.EXTRA => averageExtraSkin,
        _ => null,
    });

    public void SetBeautySkinModel(BeautySkins skin) => ShowOnly(skin switch
    {
        BeautySkins.SPORT => beautySportSkin,
        BeautySkins.EXTRA => beautyExtraSkin,
        _ => null,
    });

    public void SetQueenSkinModel(QueenSkins skin) => ShowOnly(skin switch
    {
        QueenSkins.UNDERWEAR => queenUnderwearSkin,
        QueenSkins.BEACH => queenBeachSkin,
        QueenSkins.KITTY => queenKittySkin,
        _ => null,
    });

    void ShowOnly(SceneObject? skin)
    {
        if (EngineObject.Exists(dumSkin)) dumSkin!.SetActive(false);
        if (EngineObject.Exists(skin)) skin!.SetActive(true);
    }
}
