using System.Numerics;
using Ironshift.Engine.Core;
using RlColor = Raylib_cs.Color;

namespace Ironshift.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to what Raylib and the shader take.</summary>
internal static class ColorConversions
{
    public static RlColor ToRaylib(this Engine.Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(this Engine.Core.Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
