/*
 * Compares two ways of deciding whether shapes overlap: ShapeTests.Overlap and the general
 * SupportOverlap. Seeded random pairs, a sphere against a sphere, box or capsule in turn, go
 * through both and the agreements are counted. The fixed seeds make a failing run repeatable.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SphereOverlapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheClosedFormSphereOverlapAgreesWithTheSupportMapTest(int seed)
    {
        var random = new Random(seed);
        int agreed = 0, overlapping = 0;
        for (int i = 0; i < 2000; i++)
        {
            ShapePose sphere = ShapePose.ForSphere(RandomPoint(random, 2f), 0.2f + (float)random.NextDouble());
            // Sizes stay positive: the box vector is 0.7 plus or minus 0.5 per axis, so 0.2 to
            // 1.2.
            ShapePose other = (i % 3) switch
            {
                0 => ShapePose.ForSphere(RandomPoint(random, 2f), 0.2f + (float)random.NextDouble()),
                1 => ShapePose.ForBox(RandomPoint(random, 2f), RandomRotation(random), new Vector3(0.2f) + RandomPoint(random, 1f) * 0.5f + new Vector3(0.5f)),
                _ => ShapePose.ForCapsule(RandomPoint(random, 2f), RandomRotation(random), 0.2f + (float)random.NextDouble() * 0.5f, (float)random.NextDouble() * 1.5f),
            };
            bool general = ShapeTests.SupportOverlap(in sphere, in other);
            // Both argument orders must match the general answer, so a pair whose result depends
            // on order does not count as agreed.
            if (ShapeTests.Overlap(in sphere, in other) == general && ShapeTests.Overlap(in other, in sphere) == general) agreed++;
            if (general) overlapping++;
        }
        // Shapes that only just touch may fall either way within the support-map test's tolerance.
        Assert.InRange(agreed, 1990, 2000);
        // Guards the sample itself: if nearly no pairs or nearly all overlapped, agreement would
        // prove little.
        Assert.InRange(overlapping, 150, 1850);
    }

    static Vector3 RandomPoint(Random random, float reach) =>
        new((float)(random.NextDouble() * 2 - 1) * reach, (float)(random.NextDouble() * 2 - 1) * reach, (float)(random.NextDouble() * 2 - 1) * reach);

    static Quaternion RandomRotation(Random random) =>
        MathX.Euler((float)random.NextDouble() * 360f, (float)random.NextDouble() * 360f, (float)random.NextDouble() * 360f);
}
