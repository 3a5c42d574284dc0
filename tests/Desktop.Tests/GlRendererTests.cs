/*
 * Pins down which renderer names GlRenderer.IsSoftware counts as drawing on the processor; an
 * empty or null name does not count.
 */
using Desktop.Window;

namespace Desktop.Tests;

public sealed class GlRendererTests
{
    /// <summary>
    /// The Radeon name contains LLVM just as the llvmpipe one does, so LLVM alone must not decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero)), SwiftShader driver)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyRenderersThatDrawOnTheProcessorCountAsSoftware(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
