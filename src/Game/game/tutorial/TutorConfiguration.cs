using Engine;

namespace Modules.Brimvale;

/// <summary>Tuning of the tutorial level: how long its hint stays on screen.</summary>
public sealed class TutorConfiguration : ConfigAsset
{
    public float ShowTutorInforDuration = 5f;
}
