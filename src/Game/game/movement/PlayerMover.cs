using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.Player;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// Owns the heroine's sideways offset: a child of her path-following root whose local x approaches a
/// target with exponential damping. Steering moves the target; this moves the child.
/// </summary>
public sealed class PlayerMover : ViewComponent
{
    public Transform playerTransform = null!;
    public GameConfig gameConfig = null!;
    public Vector3 remainingDelta;
    public float targetPosition;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<PlayerMoverReference>().Mover = this;

    public void AddHorizontalOffset(float horizontalDirection) => targetPosition += horizontalDirection;

    /// <summary>The target becomes the current offset plus <paramref name="offset"/>.</summary>
    public void SetOffset(float offset) => targetPosition = playerTransform.LocalPosition.X + offset;

    public float GetOffset() => targetPosition;

    /// <summary>Moves the child the damped fraction of the way to the target for <paramref name="elapsed"/> seconds.</summary>
    public void UpdateHorizontalPosition(float elapsed)
    {
        Vector3 p = playerTransform.LocalPosition;
        remainingDelta = new Vector3(targetPosition - p.X, 0f, 0f);
        float damping = gameConfig.playerControlDamping;
        float f = damping < 0f ? 1f : Math.Clamp(1f - MathF.Exp(-damping * elapsed), 0f, 1f);
        Vector3 remaining = remainingDelta * (1f - f);
        playerTransform.LocalPosition = p + remainingDelta - remaining;
        remainingDelta = remaining;
    }
}
