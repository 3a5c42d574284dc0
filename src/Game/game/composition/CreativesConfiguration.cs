using Engine;

namespace Modules.Brimvale;

/// <summary>
/// Switches for recording promotional clips (camera orbit, timed outfit, walk and biome changes). The
/// game provider holds it so the asset stays referenced; nothing in play reads it.
/// </summary>
public sealed class CreativesConfiguration : ConfigAsset
{
    public bool cameraRotateClockwise;
    public float cameraRotationSpeed;
    public ChangeClothesTrigger[] clothesTriggersArray = [];
    public ChangeAnimationTrigger[] animationsTriggersArray = [];
    public ChangeBiomTrigger[] biomsTriggersArray = [];
}
