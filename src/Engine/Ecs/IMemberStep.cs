namespace Engine.Ecs;

/// <summary>What a <see cref="FilterWalks"/> walk does with one member: fetch its records and run the body.</summary>
internal interface IMemberStep
{
    void Step(Entity entity, int id);
}
