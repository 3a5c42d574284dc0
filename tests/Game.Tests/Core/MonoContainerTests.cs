/*
 * Covers the containers that live on scene objects: how a MonoContainer falls back to those above
 * it, and what it installs when its object enters the scene. The install tests prepare a detached
 * object, fill the container's lists and only then call Place, which sets off the install.
 * SelfRegistering and BindingInstaller write to one static list, so the order of their calls can
 * be compared.
 */
using Engine;
using Engine.Scenes;
using Modules.Core.Container;

namespace Game.Tests.Core;

public sealed class MonoContainerTests
{
    readonly TestScenes _app = new();

    sealed class Service { }

    sealed class SelfRegistering : Behaviour, IComponent
    {
        /// <summary>
        /// Static, so entries outlive a test; the test that reads the list clears it first.
        /// </summary>
        public static readonly List<string> Order = new();
        public void Register(IContainer container)
        {
            Order.Add(Name);
            container.Bind(this);
        }
    }

    sealed class BindingInstaller : AMonoInstaller
    {
        public override void Install(IContainer container)
        {
            SelfRegistering.Order.Add("installer");
            container.Bind(new Service());
        }
    }

    sealed class NotAComponent : Behaviour { }

    [Fact]
    public void PlainContainerLookupsFallThroughSceneToApplicationContainer()
    {
        _app.Host.Boot(0);
        AppContainer app = AppContainer.Instance!;
        var service = new Service();
        app.Bind(service);
        _app.Host.StepSeconds(1f);

        Assert.Equal("Game", _app.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneContainer.Instance);
        // No top container is given, so the lookup passes the scene's container and ends at the
        // application's, where the service was bound.
        var plain = _app.Runtime.CreateObject("Plain").AddComponent<MonoContainer>();

        Assert.Same(service, plain.Component<Service>());
        // The container answers for its own SceneObject without the test binding it.
        Assert.Same(plain.SceneObject, plain.Component<SceneObject>());
        // The application container sits in the persistent scene, which is why it is still there
        // after the start-up scene has given way to the game.
        Assert.Same(_app.Runtime.Scenes.Persistent, app.SceneObject.Scene);
    }

    [Fact]
    public void InstallRunsInstallersThenSelfRegisteringComponentsInOrder()
    {
        SelfRegistering.Order.Clear();
        SceneObject obj = _app.Runtime.CreateDetached("Container");
        var container = obj.AddComponent<MonoContainer>();
        var installer = obj.AddComponent<BindingInstaller>();
        var first = _app.Runtime.CreateObject("First").AddComponent<SelfRegistering>();
        var second = _app.Runtime.CreateObject("Second").AddComponent<SelfRegistering>();
        container.MonoInstallers.Add(installer);
        // Listed against the order of creation, so the journal shows that the list decides.
        container.MonoComponents.AddRange([second, first]);

        _app.Runtime.Place(obj);

        Assert.Equal(["installer", "Second", "First"], SelfRegistering.Order);
        Assert.NotNull(container.Component<Service>());
        // Both bind themselves as SelfRegistering; First comes later in the list, and the later
        // binding wins.
        Assert.Same(first, container.Component<SelfRegistering>());
    }

    [Fact]
    public void AListedBehaviourThatCannotRegisterItselfAbortsTheInstall()
    {
        SceneObject obj = _app.Runtime.CreateDetached("Container");
        var container = obj.AddComponent<MonoContainer>();
        // The list accepts a behaviour without IComponent; the cast happens during the install, so
        // Add succeeds and Place throws.
        container.MonoComponents.Add(_app.Runtime.CreateObject("Odd").AddComponent<NotAComponent>());
        Assert.Throws<InvalidCastException>(() => _app.Runtime.Place(obj));
    }

    [Fact]
    public void ACustomTopContainerReplacesTheSceneContainer()
    {
        var top = _app.Runtime.CreateObject("Top").AddComponent<MonoContainer>();
        var service = new Service();
        top.Bind(service);
        SceneObject obj = _app.Runtime.CreateDetached("Child");
        var child = obj.AddComponent<MonoContainer>();
        child.TopContainer = top;
        _app.Runtime.Place(obj);
        // Assigning TopContainer is enough to turn this on; the test does not set it.
        Assert.True(child.UseCustomTopContainer);
        Assert.Same(service, child.Component<Service>());
    }
}
