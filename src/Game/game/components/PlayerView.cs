using Engine.Scenes;

namespace Modules.Brimvale.Components;

/// <summary>
/// Marks the heroine's entity and reaches her views: the model and animation switcher, the skins, the
/// finish camera's orbit, the model that leans into turns, the crowd anchor, and her current stage.
/// </summary>
public struct PlayerView
{
    public PlayerVisualManager PlayerVisualManager;
    public PlayerSkinsManager PlayerSkinsManager;
    public CameraRotateAroundPlayerAnimator CameraRotationAnimator;
    public Transform PlayerModelTr;
    public Transform CrowdTr;
    public AppearanceStageEnum Appearance;
    public AverageSkins AverageSkinType;
    public BeautySkins BeautySkinType;
    public QueenSkins QueenSkinType;
}
