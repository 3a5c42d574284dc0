/*
 * Tests how LevelsOfDetail picks a sphere's level from its size in pixels, with and without
 * multisampling. A higher level index means a coarser shape with fewer slices.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class LevelsOfDetailTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachSizeGetsTheCoarsestLevelWhoseOutlineStaysCloseEnough(bool multisampled)
    {
        var levels = new LevelsOfDetail(multisampled);
        // Steps of 1% sweep the sizes closely enough to land near each switch between levels.
        for (float pixels = 0.25f; pixels < 2000f; pixels *= 1.01f)
        {
            int lod = levels.For(pixels);
            int slices = LevelsOfDetail.Slices[lod];
            // The chosen level must keep within the allowed error and the next coarser one must
            // exceed it. Level 0 is exempt here, as there is nothing finer to fall back on.
            if (lod > 0)
                Assert.True(LevelsOfDetail.FacetError(slices, pixels) <= LevelsOfDetail.AllowedError(slices, multisampled), $"{pixels} px drawn with {slices} slices");
            if (lod < LevelsOfDetail.Count - 1)
            {
                int coarser = LevelsOfDetail.Slices[lod + 1];
                Assert.True(LevelsOfDetail.FacetError(coarser, pixels) > LevelsOfDetail.AllowedError(coarser, multisampled), $"{pixels} px could be drawn with {coarser} slices");
            }
        }
        // A size that is not a number gets the finest level.
        Assert.Equal(0, levels.For(float.NaN));
    }

    [Fact]
    public void SteppedEdgesSpareTrianglesOnLargeShapesButNotOnSmallDarkOnes()
    {
        var smooth = new LevelsOfDetail(multisampled: true);
        var stepped = new LevelsOfDetail(multisampled: false);

        // A head filling a fifth of a portrait screen's width, and an eye on a small far face.
        Assert.True(LevelsOfDetail.Slices[stepped.For(200f)] < LevelsOfDetail.Slices[smooth.For(200f)]);
        Assert.Equal(smooth.For(12f), stepped.For(12f));
        Assert.True(LevelsOfDetail.Slices[stepped.For(12f)] >= 8);
    }
}
