using System.Runtime.InteropServices;

namespace Ironshift.Desktop.Rendering;

/// <summary>Asks the OpenGL driver its name (GL_RENDERER), for <see cref="Engine.Platform.SystemInfo.GraphicsDeviceName"/>.</summary>
internal static unsafe class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;

    // The window library loads OpenGL itself and exports none of it, so ask the system's library,
    // which answers for the context the window made current.
    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    /// <summary>The driver's renderer string, or "OpenGL" when it cannot be read. Needs the window's context.</summary>
    public static string Name()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle))
                continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address))
                continue;
            var text = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
            var name = text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            if (!string.IsNullOrWhiteSpace(name))
                return name.Trim();
        }
        return "OpenGL";
    }
}
