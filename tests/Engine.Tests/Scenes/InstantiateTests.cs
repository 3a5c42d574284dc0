/*
 * Checks what EngineRuntime.Instantiate copies and what it shares. Each test prepares an original,
 * copies it, and compares the two through object identity and values. References into the copied
 * hierarchy must point at the copy's own objects, references out of it stay as they are, and plain
 * data is duplicated.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class InstantiateTests
{
    readonly EngineRuntime _runtime = new();

    /// <summary>
    /// Has one field for each case the copy must handle: a reference inside the hierarchy, one
    /// outside it, a list, a private serialized field, a nested data object and a counter.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public Transform? Inside;
        public Camera? Outside;
        public List<SceneObject> Items = new();
        [SerializeField] int _count;
        public Settings Record = new();
        public int Awakes;

        public int Count { get => _count; set => _count = value; }

        protected override void Awake() => Awakes++;
    }

    [Serializable]
    sealed class Settings
    {
        public float Speed;
    }

    [Fact]
    public void CopyRemapsInsideReferencesAndSharesOutsideOnes()
    {
        SceneObject original = _runtime.CreateObject("Sinner");
        original.Transform.Position = new Vector3(1, 2, 3);
        SceneObject head = _runtime.CreateObject("Head");
        head.Transform.SetParent(original.Transform, false);
        head.Transform.LocalPosition = Vector3.UnitY;
        Camera camera = _runtime.CreateObject("Camera").AddComponent<Camera>();
        // The original is active, so Awake runs on adding and Awakes is already 1 before the copy
        // is made.
        var holder = original.AddComponent<Holder>();
        holder.Inside = head.Transform;
        holder.Outside = camera;
        holder.Items.Add(head);
        holder.Count = 7;
        holder.Record.Speed = 2.5f;

        SceneObject copy = _runtime.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(original, copy);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Transform copiedHead = copy.Transform.Find("Head")!;
        Assert.Same(copiedHead, copied.Inside);
        Assert.Same(copiedHead.SceneObject, Assert.Single(copied.Items));
        // The list is a new one too, so adding to the copy's Items leaves the original's alone.
        Assert.NotSame(holder.Items, copied.Items);
        Assert.Same(camera, copied.Outside);
        Assert.Equal(7, copied.Count);
        Assert.NotSame(holder.Record, copied.Record);
        Assert.Equal(2.5f, copied.Record.Speed);
        // With the original at 1, the copy starts from the carried 1 and its own Awake makes it 2.
        Assert.Equal(holder.Awakes + 1, copied.Awakes); // fields carry over, then the copy wakes up like any new object
    }

    [Fact]
    public void RendererOwnMaterialIsCopiedAndSharedMaterialIsShared()
    {
        var shared = new Material(Color.White);
        SceneObject a = _runtime.CreateObject("a");
        var own = a.AddComponent<MeshRenderer>();
        own.SharedMaterial = shared;
        // Setting Color after SharedMaterial gives this renderer a material of its own, which
        // leaves the shared one for b unchanged.
        own.Color = Color.Red;
        SceneObject b = _runtime.CreateObject("b");
        b.AddComponent<MeshRenderer>().SharedMaterial = shared;

        var ownCopy = _runtime.Instantiate(a).GetComponent<MeshRenderer>()!;
        // Changes the copy's material; if both renderers held the same one, the red check on the
        // original below would fail.
        ownCopy.Material.Color = Color.Blue;
        var sharedCopy = _runtime.Instantiate(b).GetComponent<MeshRenderer>()!;

        Assert.Equal(Color.Red, own.Color);
        Assert.Same(shared, sharedCopy.SharedMaterial);
    }

    [Fact]
    public void CopyUnderParentKeepsLocalPlacementAndInactiveState()
    {
        SceneObject original = _runtime.CreateObject("o");
        original.Transform.LocalPosition = new Vector3(0, 0, 5);
        original.SetActive(false);
        Transform parent = _runtime.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);

        // The local position (0, 0, 5) is kept and then read under a parent at (10, 0, 0), which
        // gives a world position of (10, 0, 5).
        SceneObject copy = _runtime.Instantiate(original, parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(10, 0, 5), copy.Transform.Position);
        // Its parent is active, so the inactive state must have come from the original's own flag.
        Assert.False(copy.ActiveSelf);
    }
}
