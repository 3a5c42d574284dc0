using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Which OpenGL implementation draws the open window. Raylib loads the GL entry points itself and keeps
/// them in exported pointers, so the renderer's name is read through its <c>glGetString</c>.
/// </summary>
public static class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    // Mesa's two CPU rasterisers and Google's; each draws every pixel on the processor.
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>The current context's GL_RENDERER string; null when it cannot be read.</summary>
    public static unsafe string? Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr raylib)) return null;
        if (!NativeLibrary.TryGetExport(raylib, "glad_glGetString", out IntPtr slot)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)*(IntPtr*)slot;
        if (getString == null) return null;
        return Marshal.PtrToStringUTF8((IntPtr)getString(GlRendererName));
    }

    /// <summary>True for a renderer that rasterises on the processor, where multisampling multiplies the cost of every pixel.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
