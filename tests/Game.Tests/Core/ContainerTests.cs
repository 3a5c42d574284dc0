/*
 * Pins down the rules of Container and of the Reflector that finds its injection points: binding
 * and lookup by type, the climb to parent containers, the order of injection and initialisation
 * that happens once. Small nested classes act as services, consumers and installers, and count or
 * expose what was done to them.
 */
using Modules.Core.Container;

namespace Game.Tests.Core;

/// <summary>
/// The reflection cache is emptied through a static call, so tests that depend on it must not
/// overlap; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class ContainerTests
{
    // Each test reflects its classes afresh instead of finding what an earlier test left in the cache.
    public ContainerTests() => Reflector.Forget();

    interface IWallet { }
    sealed class Wallet : IWallet { }
    sealed class Vibro { }

    /// <summary>
    /// Has an injection point of each visibility, in the order in which the tests expect them to be
    /// filled: Wallet, Vibro, _ownPrivate. The two properties let a test see the fields it cannot
    /// reach.
    /// </summary>
    class Consumer
    {
        [Inject] public IWallet? Wallet;
        [Inject] protected Vibro? Vibro;
        [Inject] private IWallet? _ownPrivate;
        public Vibro? SeenVibro => Vibro;
        public IWallet? SeenPrivate => _ownPrivate;
    }

    sealed class DerivedConsumer : Consumer
    {
        [Inject] public Vibro? Extra;
    }

    sealed class Starter : IInitializable
    {
        public int Starts;
        public void Init() => Starts++;
    }

    /// <summary>
    /// Binds the Vibro that Consumer needs, so in the Init test injection succeeds only if the
    /// installers have run before it.
    /// </summary>
    sealed class CountingInstaller : IInstaller
    {
        public int Installs;
        public void Install(IContainer container)
        {
            Installs++;
            container.Bind(new Vibro());
        }
    }

    [Fact]
    public void BindingTwiceUnderOneTypeKeepsTheSecond()
    {
        var container = new Container();
        var second = new Wallet();
        container.Bind<IWallet>(new Wallet());
        container.Bind<IWallet>(second);
        Assert.Same(second, container.Component<IWallet>());
    }

    [Fact]
    public void AnObjectBoundUnderAnInterfaceIsFoundOnlyUnderIt()
    {
        var container = new Container();
        container.Bind<IWallet>(new Wallet());
        Assert.NotNull(container.Component<IWallet>());
        // A binding is keyed by the type argument, here IWallet, and not by the object's class.
        // SafeGetComponent answers a miss with false and null, where Component throws.
        Assert.False(container.SafeGetComponent<Wallet>(out var byClass));
        Assert.Null(byClass);
        var error = Assert.Throws<InjectorException>(() => container.Component<Wallet>());
        Assert.Equal(typeof(Wallet).FullName + " is not at container", error.Message);
    }

    [Fact]
    public void LookupsClimbTheWholeChain()
    {
        var app = new Container();
        var wallet = new Wallet();
        app.Bind<IWallet>(wallet);
        // The chain runs plain, scene, app, and only app holds the wallet: a hit takes two climbs,
        // and a miss passes through all three containers before it is reported.
        var scene = new Container(app);
        var plain = new Container(scene);

        Assert.Same(wallet, plain.Component<IWallet>());
        Assert.Same(wallet, plain.Component(typeof(IWallet)));
        Assert.True(plain.SafeGetComponent<IWallet>(out var found));
        Assert.Same(wallet, found);
        Assert.False(plain.SafeGetComponent<Vibro>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void InitInstallsInjectsAndStartsOnceHoweverOftenItIsCalled()
    {
        var installer = new CountingInstaller();
        var container = new Container([installer]);
        var starter = new Starter();
        var consumer = new Consumer();
        container.Bind<IWallet>(new Wallet());
        // Nothing calls Inject on the consumer; being bound is enough for Init to fill its fields.
        container.Bind(consumer);
        container.RegisterInitializable(starter);

        container.Init();
        container.Init();

        Assert.Equal(1, installer.Installs);
        Assert.Equal(1, starter.Starts);
        Assert.NotNull(consumer.Wallet);
        Assert.NotNull(consumer.SeenVibro);
        Assert.NotNull(consumer.SeenPrivate);
    }

    [Fact]
    public void InjectionStopsAtTheFirstMissingTypeAndInitCanBeRetried()
    {
        var container = new Container();
        container.Bind<IWallet>(new Wallet());
        var consumer = new Consumer();
        container.Bind(consumer);
        var starter = new Starter();
        container.RegisterInitializable(starter);

        // Fields are filled one at a time, in order. Wallet is set, the missing Vibro throws, and
        // _ownPrivate, which comes after it, stays null; the initializables are not reached.
        var error = Assert.Throws<InjectorException>(() => container.Init());
        Assert.Equal(typeof(Vibro).FullName + " is not at container", error.Message);
        Assert.NotNull(consumer.Wallet);
        Assert.Null(consumer.SeenPrivate);
        Assert.Equal(0, starter.Starts);

        // A failed Init does not count as done, so once the missing type is bound the second call
        // goes through and starts the starter.
        container.Bind(new Vibro());
        container.Init();
        Assert.Equal(1, starter.Starts);
    }

    [Fact]
    public void InjectionPointsAreOwnFieldsThenInheritedVisibleOnesAndCached()
    {
        var fields = Reflector.Reflect(typeof(DerivedConsumer));
        // Reflecting a derived type does not yield the private fields of its base, so _ownPrivate
        // is absent here and appears only when Consumer itself is reflected.
        Assert.Equal(["Extra", "Wallet", "Vibro"], fields.Select(f => f.Name));
        // Getting the same instance back shows that the second call was answered from the cache.
        Assert.Same(fields, Reflector.Reflect(typeof(DerivedConsumer)));
        Assert.Equal(["Wallet", "Vibro", "_ownPrivate"], Reflector.Reflect(typeof(Consumer)).Select(f => f.Name));
    }

    [Fact]
    public void InjectWithAnExplicitClassUsesThatClassesPoints()
    {
        var container = new Container();
        container.Bind<IWallet>(new Wallet());
        container.Bind(new Vibro());
        var consumer = new DerivedConsumer();
        // The type argument, not the object's runtime class, picks the injection points, so Extra
        // stays null although a Vibro is bound.
        container.Inject<Consumer>(consumer);
        Assert.NotNull(consumer.Wallet);
        Assert.Null(consumer.Extra);
    }
}
