using Engine.Ecs;

namespace Modules.ToolBox.Pooling;

/// <summary>Parks pooled entities and fills the pools of popups and sinners.</summary>
public interface IObjectPooling
{
    void Put(Entity entity);
    void CreatePopups(int popupCount);
    void CreateSinners(int sinnerCount);
}
