using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// What the OpenGL implementation behind the open window is. Raylib loads the GL entry points itself and
/// keeps them in exported pointers, so the questions go through those.
/// </summary>
public static class GlRenderer
{
    const uint GlRendererName = 0x1F01;
    const uint GlSamples = 0x80A9;

    // Mesa's two CPU rasterisers and Google's; each draws every pixel on the processor.
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>The current context's GL_RENDERER string; null when it cannot be read.</summary>
    public static unsafe string? Name()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Entry("glad_glGetString");
        return getString == null ? null : Marshal.PtrToStringUTF8((IntPtr)getString(GlRendererName));
    }

    /// <summary>Samples per pixel of the window's framebuffer: 0 or 1 when it is not multisampled.</summary>
    public static unsafe int Samples()
    {
        var getIntegers = (delegate* unmanaged<uint, int*, void>)Entry("glad_glGetIntegerv");
        int samples = 0;
        if (getIntegers != null) getIntegers(GlSamples, &samples);
        return samples;
    }

    /// <summary>True for a renderer that rasterises on the processor, where multisampling multiplies the cost of every pixel.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The GL function Raylib loaded under <paramref name="pointerName"/>; zero when there is none (no context yet).</summary>
    static unsafe IntPtr Entry(string pointerName) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr raylib) && NativeLibrary.TryGetExport(raylib, pointerName, out IntPtr slot)
            ? *(IntPtr*)slot
            : IntPtr.Zero;
}
