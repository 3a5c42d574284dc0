using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Splines;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Player;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// The heroine's template: her views, the stage she starts the level in, the cursor that carries her
/// along the level's path, and her speeds. She stands still until play begins.
/// </summary>
public sealed class PlayerTemplate : ViewElement
{
    /// <summary>Popups over her at once that find room under her made ahead.</summary>
    const int ReservedPopupPoints = 4;

    [SerializeField, Required] PlayerVisualManager _visualManager = null!;
    [SerializeField] PlayerSkinsManager? _playerSkinsManager;
    [SerializeField, Required] Transform _crowd = null!;
    [SerializeField, Required] Transform _playerModelTr = null!;
    [SerializeField] CameraRotateAroundPlayerAnimator? _cameraRotationAnimator;

    public AppearanceStageEnum initialAppearance = AppearanceStageEnum.LOW_LURINA;
    [Required] public SplineCursor playerCursor = null!;
    [Required] public GameConfig config = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new PlayerView
        {
            PlayerVisualManager = _visualManager,
            PlayerSkinsManager = _playerSkinsManager!,
            Appearance = initialAppearance,
            CrowdTr = _crowd,
            PlayerModelTr = _playerModelTr,
            CameraRotationAnimator = _cameraRotationAnimator!,
        });
        // The points her popups rise from ride under her (two a popup): room for a few is made now, not in play.
        Transform.EnsureChildCapacity(Transform.ChildCount + 2 * ReservedPopupPoints);
        _visualManager.SetAppearanceModel(initialAppearance);
        if (initialAppearance > AppearanceStageEnum.LOW_LURINA) _visualManager.PlayIdleGoodAnim();
        entity.Add(new Movable());
        entity.Add(new MovementCurve { Cursor = playerCursor });
        entity.Add(new MovementSpeed
        {
            UsualSpeed = config.playerForwardRunSpeed,
            FinishSpeed = config.playerForwardFinishRunSpeed,
            CurrentSpeed = 0f,
        });
    }
}
