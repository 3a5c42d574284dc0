using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The button that offers the maximum grade for watching an advertisement.</summary>
public sealed class RewardAdsForMaxGradeBtn : Behaviour
{
    [SerializeField] Button _button = null!;

    public Button Button => _button;
}
