/*
 * Checks which injected services survive a reload of the game scene, by comparing the instances
 * found before and after it.
 */
using Game.Testing;
using Modules.Brimvale;
using Modules.ToolBox.Assets;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Toolbox;

public sealed class ServicesProviderTests
{
    static T Injected<T>(PlayHarness game) where T : class
    {
        Assert.True(game.Loop.Systems!.TryGetInjected(out T? service));
        return service!;
    }

    [Fact]
    public void TheFactoryOutlivesTheGameSceneAndServesTheNextWorld()
    {
        using var game = new PlayHarness();
        game.Boot();
        var factory = (GameFactory)Injected<IGameFactory>(game);
        IObjectPooling pooling = Injected<IObjectPooling>(game);
        Assert.Same(game.World, factory.World);
        Assert.NotNull(Injected<IAssetProvider>(game));
        Assert.NotNull(Injected<IStaticData>(game));

        game.Runtime.Scenes.LoadScene(GameScenes.GameIndex);
        game.Step(2);

        Assert.Same(factory, Injected<IGameFactory>(game));
        // The factory is the same instance as before, yet it must now point at the new world; a
        // factory still holding the old one would fail here. The pooling service is replaced
        // instead.
        Assert.Same(game.World, factory.World);
        Assert.NotSame(pooling, Injected<IObjectPooling>(game)); // its pool objects went with the old scene
    }
}
