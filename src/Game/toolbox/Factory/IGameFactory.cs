using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;

namespace Modules.ToolBox.Factory;

/// <summary>Makes popups and sinners from their templates, each as a new entity with its view.</summary>
public interface IGameFactory : ISpawnService
{
    SceneObject CreatePopup(Transform? parent);
    SceneObject CreateSinner(Transform? parent, Vector3 position);
    void InitPopup(Entity popupEntity);
}
