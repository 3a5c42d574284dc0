using Engine.Physics;

namespace Modules.Brimvale.Components;

/// <summary>An outfit stand on the road: the outfits it offers, its look and its (switched-off) collider.</summary>
public struct SkinChangerPickable
{
    public QueenSkins QueenSkinType;
    public BeautySkins BeautySkinType;
    public AverageSkins AverageSkinType;
    public SkinChangerVisualManager SkinChangerVisualManager;
    public Collider Collider;
}
