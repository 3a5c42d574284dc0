namespace Engine.Physics;

internal sealed class HitDistanceOrder : IComparer<RaycastHit>
{
    public static readonly HitDistanceOrder Instance = new();

    public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
}
