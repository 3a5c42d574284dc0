using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Content;

/// <summary>Components, records and assets the content tests bind.</summary>
public static class ContentTestTypes
{
    public enum Mood { Calm, Angry }

    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2 }

    public struct Tuning
    {
        public float speed;
        public int count;
    }

    public sealed class Wave
    {
        public string label = "";
        public List<int> sizes = new();
    }

    public interface IGreeter { }

    /// <summary>One field of every kind a document can set.</summary>
    public sealed class Sample : Behaviour, IGreeter
    {
        public int count;
        public long big;
        public float speed;
        public double ratio;
        public bool flag;
        public string? title;
        public Mood mood;
        public Sides sides;
        public Vector2 v2;
        public Vector3 v3;
        public Vector4 v4;
        public Quaternion turn;
        public Color tint;
        public int? maybe = 7;
        public List<float> weights = new();
        public string[] tags = [];
        public IReadOnlyList<Mood> moods = [];
        public Tuning tuning;
        public Wave? wave;
        public List<Wave> waves = new();
        [SerializeField] int _secret;
        int _hidden;

        public int Secret => _secret;
        public int Hidden => _hidden;
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }

    /// <summary>References of every kind: to objects, transforms, components, lists of them, assets and templates.</summary>
    public sealed class Links : Behaviour
    {
        public SceneObject? obj;
        public Transform? trans;
        public Sample? sample;
        public IGreeter? greeter;
        public List<Sample> samples = new();
        public SampleConfig? config;
        public SceneObject? prefab;
        public Sample? prefabSample;
        public EngineObject? anything;
    }

    public sealed class SampleConfig : ConfigAsset
    {
        public int level;
        public SampleConfig? other;
        public SceneObject? template;
    }

    public static class First
    {
        public sealed class Twin : Behaviour { }
    }

    public static class Second
    {
        public sealed class Twin : Behaviour { }
    }

    public sealed class Wobble : Behaviour { }

    /// <summary>A record that can be made to hold itself.</summary>
    public sealed class Chain
    {
        public Chain? next;
    }

    /// <summary>What copies leave alone: callbacks, state a document cannot set, and a shared service.</summary>
    public sealed class Quirks : Behaviour
    {
        public Action? onDone;
        public Chain? chain;
        public ClipShelf shelf = new();
        public int Made { get; private set; }

        public void Make() => Made++;
    }

    /// <summary>Holds no authored field: a service that copies share.</summary>
    public sealed class ClipShelf
    {
        readonly List<string> _names = new();
        public int Count => _names.Count;
    }

    /// <summary>Counts the instances made, to tell how often documents are built.</summary>
    public sealed class Counted : Behaviour
    {
        static int _made;

        public Counted() => Interlocked.Increment(ref _made);

        public static int Made => Volatile.Read(ref _made);
    }

    public sealed class GreeterConfig : ConfigAsset, IGreeter { }

    public struct Limits
    {
        public float low, high;
    }

    /// <summary>Tells two faults of its own: limits the wrong way round, and standing in a mirrored world.</summary>
    public sealed class Bounded : Behaviour, IContentValidated
    {
        public Limits limits;

        public void Validate(ContentFaults faults)
        {
            if (limits.low > limits.high) faults.Add("limits.low", $"{limits.low} is above {limits.high}");
            if (Transform.LossyScale.X < 0) faults.Add("", "a mirrored object cannot hold it");
        }
    }

    /// <summary>Cannot work without the object it follows.</summary>
    public sealed class Follower : Behaviour
    {
        [Required] public SceneObject target = null!;
    }

    /// <summary>Lists whose entries the code treats as greeters.</summary>
    public sealed class Registry : Behaviour
    {
        [EachEntryIs(typeof(IGreeter))] public List<Behaviour> greeters = new();
        [EachEntryIs(typeof(IGreeter))] public List<ConfigAsset> assets = new();
    }
}
