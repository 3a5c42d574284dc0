/*
 * Holds the panel's slider, fill picture, text and per-grade assets for other code to read; it
 * changes none of them itself, and only GradeDescription chooses among them.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The beauty panel: a bar, its fill picture per grade and a description of each grade.</summary>
public sealed class ProgressPanelAnimator : Behaviour
{
    [SerializeField] Slider _slider = null!;
    [SerializeField] Image _progressFillImg = null!;
    [SerializeField] Text _progressInfoText = null!;
    /// <summary>
    /// Any of the four sprites may be null, so a reader has to cope with a grade that has no
    /// picture.
    /// </summary>
    [SerializeField] Sprite? _uglySprite;
    [SerializeField] Sprite? _averageSprite;
    [SerializeField] Sprite? _beautySprite;
    [SerializeField] Sprite? _queenSprite;
    /// <summary>
    /// Defaults to empty rather than null, so a grade left unfilled gives the same result as one
    /// out of range, such as 0 or 5.
    /// </summary>
    [SerializeField] string _grade1DescrText = "";
    [SerializeField] string _grade2DescrText = "";
    [SerializeField] string _grade3DescrText = "";
    [SerializeField] string _grade4DescrText = "";

    public Slider Slider => _slider;
    public Image ProgressFillImage => _progressFillImg;
    public Text ProgressInfoText => _progressInfoText;
    public Sprite? UglySprite => _uglySprite;
    public Sprite? AverageSprite => _averageSprite;
    public Sprite? BeautySprite => _beautySprite;
    public Sprite? QueenSprite => _queenSprite;

    /// <summary>The description of grade 1 to 4; empty for any other.</summary>
    public string GradeDescription(int grade) => grade switch
    {
        1 => _grade1DescrText,
        2 => _grade2DescrText,
        3 => _grade3DescrText,
        4 => _grade4DescrText,
        _ => "",
    };
}
