using System.Runtime.InteropServices;

namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>Asks the OpenGL driver of the open window what draws: a software rasteriser pays for every multisample.</summary>
internal static class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)", a GPU's name), or null when it cannot be asked.</summary>
    public static unsafe string? Renderer()
    {
        var export = GlExport("glGetString");
        if (export == 0)
        {
            return null;
        }

        var glGetString = (delegate* unmanaged<uint, byte*>)export;
        var name = glGetString(GlRenderer);
        return name is null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }

    /// <summary>
    /// One of OpenGL's first functions (those every GL library exports by name: glGetString,
    /// glTexParameteri, …) as the system's GL library gives it, for the window's current context;
    /// 0 when the library or the function cannot be found.
    /// </summary>
    public static nint GlExport(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var export) ? export : 0;
    }

    /// <summary>True for the software rasterisers (llvmpipe, softpipe, swrast and the like).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase));
}
