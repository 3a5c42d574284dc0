using Engine.Ecs;
using Modules.UICore;

namespace Modules.Brimvale.Round;

/// <summary>The round's screen requests, each on a new entity of its own.</summary>
static class ScreenRequests
{
    public static void Show(EcsWorld world, MainScreens screen) => Request(world, Layers.MainLayer, (int)screen);

    public static void Show(EcsWorld world, AdditionalScreens screen) => Request(world, Layers.AdditionalLayer, (int)screen);

    /// <summary>Empties <paramref name="layer"/>.</summary>
    public static void Hide(EcsWorld world, Layers layer) => Request(world, layer, ShowScreenTag.NoScreen);

    static void Request(EcsWorld world, Layers layer, int id) => world.NewEntity().Add(new ShowScreenTag { Layer = (int)layer, ID = id });
}
