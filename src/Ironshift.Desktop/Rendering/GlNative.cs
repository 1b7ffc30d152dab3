using System.Runtime.InteropServices;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The OpenGL calls the window library has none for: the depth comparison and filtering of a depth
/// texture (so the shader's shadow sampler compares and filters in one fetch) and reading the
/// viewport (to give it back after drawing the shadow map). Asks the system's OpenGL library, as
/// <see cref="GraphicsDevice"/> does; these calls have been in every one of them since 1.1.
/// </summary>
internal static unsafe class GlNative
{
    private const int ViewportQuery = 0x0BA2;
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int Nearest = 0x2600;

    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    /// <summary>Sets compare-to-reference, less-or-equal and linear filtering on a depth texture; false when OpenGL's entry points cannot be found.</summary>
    public static bool TryEnable(uint texture)
    {
        if (!TryFind("glTexParameteri", out var parameter) || !TryFind("glBindTexture", out var bind))
            return false;
        var bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        var set = (delegate* unmanaged<int, int, int, void>)parameter;
        bindTexture(Texture2D, texture);
        set(Texture2D, CompareMode, CompareRefToTexture);
        set(Texture2D, CompareFunc, LessOrEqual);
        set(Texture2D, MinFilter, Linear);
        set(Texture2D, MagFilter, Linear);
        bindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>Linear or nearest filtering of a texture whose comparison <see cref="TryEnable"/> turned on.</summary>
    public static void SetFilter(uint texture, bool linear)
    {
        if (!TryFind("glTexParameteri", out var parameter) || !TryFind("glBindTexture", out var bind))
            return;
        var filter = linear ? Linear : Nearest;
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, int, void>)parameter)(Texture2D, MinFilter, filter);
        ((delegate* unmanaged<int, int, int, void>)parameter)(Texture2D, MagFilter, filter);
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, 0);
    }

    /// <summary>The current viewport (x, y, width, height), or null when OpenGL's entry point cannot be found.</summary>
    public static (int X, int Y, int Width, int Height)? Viewport()
    {
        if (!TryFind("glGetIntegerv", out var address))
            return null;
        var values = stackalloc int[4];
        ((delegate* unmanaged<int, int*, void>)address)(ViewportQuery, values);
        return (values[0], values[1], values[2], values[3]);
    }

    private static bool TryFind(string name, out nint address)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out address))
                return true;
        address = 0;
        return false;
    }
}
