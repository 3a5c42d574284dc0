/*
 * Loads shipped animator controllers straight from their JSON, validates them and plays them on a
 * figure to see which states they reach. Load goes round the content library and deserialises the
 * asset element itself. Figure puts an Animator with that controller on a humanoid rig in a
 * runtime of its own. The tests set parameters or triggers, advance time with Frames and then ask
 * InState.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using Modules.Brimvale.Animation;

namespace Game.Tests.Content;

/// <summary>The controllers shipped in content/animators, read with a plain binder, driven as the game drives them.</summary>
public sealed class ShippedControllerTests
{
    /// <summary>
    /// A static constructor runs once, before the first use of the class, so the clips are
    /// registered ahead of each Load and not again for each test case.
    /// </summary>
    static ShippedControllerTests() => GameClips.RegisterWithEngine();

    /// <summary>
    /// System.Text.Json binds only properties unless fields are included, and the converter lets
    /// enums be written by name.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    /// <summary>
    /// Climbs to the folder with the solution file and binds the asset element of the named
    /// document: Heroine reads content/animators/Heroine.json. The controller's Name is then set
    /// from the argument.
    /// </summary>
    static AnimatorController Load(string name)
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Brimvale.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "content", "animators", name + ".json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        AnimatorController controller = doc.RootElement.GetProperty("asset").Deserialize<AnimatorController>(Options)!;
        controller.Name = name;
        return controller;
    }

    [Theory]
    [InlineData("Heroine")]
    [InlineData("Sinner")]
    [InlineData("Pickable")]
    public void ShippedControllerHasNoFaults(string name) => Assert.Empty(Load(name).Validate());

    [Fact]
    public void HeroineWalksByStageFlinchesOnTopAndLoses()
    {
        var figure = new Figure(Load("Heroine"));
        Animator a = figure.Animator;
        figure.Frames(1);
        a.SetInteger("WalkType", 3);
        a.SetBool("idleGood", false);
        figure.Frames(5);
        Assert.True(figure.InState("Walk"));

        a.Play("BadPickableReaction");
        figure.Frames(3);
        // The reaction was played without naming a layer and turns up on layer 1, while layer 0
        // goes on walking.
        Assert.True(figure.InState("BadPickableReaction", 1));
        Assert.True(figure.InState("Walk"));
        // The flinch adds to the walk: the legs still swing.
        Assert.True(MathX.Angle(System.Numerics.Quaternion.Identity, figure.Rig.LegL.LocalRotation) > 1f);
        // One more second lets the reaction run out; layer 1 then comes to rest in None with no
        // further input.
        figure.Frames(10);
        Assert.True(figure.InState("None", 1));

        a.SetInteger("WalkType", 0);
        a.SetBool("idleGood", true);
        // This trigger goes in by its hash, while the other tests set theirs by name.
        a.SetTrigger(Animator.StringToHash("Lose"));
        figure.Frames(10);
        Assert.True(figure.InState("Lose"));
    }

    [Theory]
    [InlineData("bridge", "Bridge")]
    [InlineData("lieOnSpikes", "LieOnSpikes")]
    [InlineData("jumpIn", "JumpIn")]
    [InlineData("fall", "Fall")]
    public void SinnerLeavesItsWalkForAnActionAndWalksAgain(string trigger, string state)
    {
        var figure = new Figure(Load("Sinner"));
        figure.Animator.SetBool("walking", true);
        figure.Frames(5);
        Assert.True(figure.InState("Walk"));
        figure.Animator.SetTrigger(trigger);
        // Switched off together with the trigger, since a set walking flag is what leads back to
        // Walk, as the last steps of the test show.
        figure.Animator.SetBool("walking", false);
        figure.Frames(5);
        Assert.True(figure.InState(state));
        figure.Animator.SetBool("walking", true);
        figure.Frames(5);
        Assert.True(figure.InState("Walk"));
    }

    [Fact]
    public void PickableSpinsWhereverTheGameMovesItAndShrinksAwayWhenPicked()
    {
        var figure = new Figure(Load("Pickable"));
        Transform coin = figure.Animator.Transform;
        // The position is set before each frame and must survive it; a clip that wrote the root's
        // position would overwrite i.
        for (int i = 1; i <= 3; i++)
        {
            coin.LocalPosition = new System.Numerics.Vector3(i, 0f, 0f);
            figure.Frames(1);
            Assert.Equal(i, coin.LocalPosition.X);
        }
        // Shows that the clip did play during those three frames, so the untouched position is not
        // the result of an idle animator.
        Assert.True(MathX.Angle(System.Numerics.Quaternion.Identity, coin.LocalRotation) > 10f);

        figure.Animator.SetTrigger("Picked");
        figure.Frames(5);
        Assert.True(figure.InState("Picked"));
        // The scale has to reach zero exactly within the half second, not just come near it.
        Assert.Equal(System.Numerics.Vector3.Zero, coin.LocalScale);
    }

    /// <summary>A figure on the engine's humanoid rig with an animator, stepped with a fixed delta.</summary>
    sealed class Figure
    {
        /// <summary>
        /// Each figure gets a fresh runtime, so no parameters or states carry over between cases.
        /// </summary>
        public Figure(AnimatorController controller)
        {
            var runtime = new Engine.EngineRuntime();
            SceneObject obj = runtime.CreateObject("Figure");
            Runtime = runtime;
            Rig = HumanoidRig.Build(obj, new HumanoidLook(Color.White, Color.Grey, Color.Black));
            Animator = obj.AddComponent<Animator>();
            Animator.controller = controller;
        }

        public Engine.EngineRuntime Runtime { get; }
        public HumanoidRig Rig { get; }
        public Animator Animator { get; }

        /// <summary>
        /// Time advances by a fixed 0.1 seconds a frame, so Frames(5) is half a second whatever the
        /// speed of the machine. The waits in the tests are counted in these steps.
        /// </summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Runtime.Tick(0.1f);
        }

        public bool InState(string name, int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).IsName(name);
    }
}
