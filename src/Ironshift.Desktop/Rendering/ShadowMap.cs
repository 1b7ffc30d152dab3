using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the ground around the camera, for the lit shader's shadows. It is an
/// orthographic square of <see cref="Radius"/> either side of a point the eye looks at, turned with
/// the sun and moved only in whole texels, so the edges of shadows stay put as the camera moves
/// instead of crawling. Sampled with the depth comparison on, so each tap is already filtered.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the side of the shadowed square at street level, in metres.</summary>
    public const float StreetRadius = 55f;

    /// <summary>How far the square reaches towards and away from the sun around its centre.</summary>
    private const float Depth = 160f;

    private uint _framebuffer;
    private uint _texture;
    private bool _soft = true;

    public ShadowMap(int size)
    {
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Usable = Rlgl.FramebufferComplete(_framebuffer) && GlNative.TryEnable(_texture);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    /// <summary>Half the side of the shadowed square, in metres, as last aimed.</summary>
    public float Radius { get; private set; } = StreetRadius;

    /// <summary>False when the driver could not make a depth picture to compare against: no sun shadows then.</summary>
    public bool Usable { get; }

    /// <summary>Whether a comparison blends the four nearest texels (soft edges) or takes the nearest one.</summary>
    public bool Soft
    {
        get => _soft;
        set
        {
            if (value == _soft || !Usable)
                return;
            _soft = value;
            GlNative.SetFilter(_texture, value);
        }
    }

    /// <summary>World to the map's clip space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The point the square is centred on, snapped.</summary>
    public Vector3 Centre { get; private set; }

    public Texture2D Texture => new() { Id = _texture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>Points the map at <paramref name="focus"/> for a sun in direction <paramref name="toLight"/>, covering <paramref name="radius"/> either side.</summary>
    public void Aim(Vector3 focus, Vector3 toLight, float radius)
    {
        Radius = radius;
        (ViewProjection, Centre) = Projection(focus, toLight, radius, Size);
    }

    /// <summary>
    /// The map's view and projection round a focus, its centre moved to the nearest whole texel of a
    /// grid fixed to the sun's axes, so every focus puts the texels on the same places in the world.
    /// </summary>
    public static (Matrix4x4 ViewProjection, Vector3 Centre) Projection(Vector3 focus, Vector3 toLight, float radius, int size)
    {
        var forward = -Vector3.Normalize(toLight);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var texel = 2f * radius / size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var z = Vector3.Dot(focus, forward);
        var near = z - Depth;
        var far = z + Depth;
        var depthScale = 2f / (far - near);
        var viewProjection = new Matrix4x4(
            right.X / radius, up.X / radius, forward.X * depthScale, 0,
            right.Y / radius, up.Y / radius, forward.Y * depthScale, 0,
            right.Z / radius, up.Z / radius, forward.Z * depthScale, 0,
            -x / radius, -y / radius, -(near + far) / (far - near), 1);
        return (viewProjection, right * x + up * y + forward * z);
    }

    /// <summary>Whether a sphere can cast into the square.</summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        var p = Vector4.Transform(new Vector4(centre, 1), ViewProjection);
        var r = radius / Radius;
        return MathF.Abs(p.X) <= 1f + r && MathF.Abs(p.Y) <= 1f + r && MathF.Abs(p.Z) <= 1f + radius / Depth;
    }

    /// <summary>Binds the map as the target and clears it; <see cref="End"/> gives the previous target and viewport back.</summary>
    public (uint Framebuffer, (int X, int Y, int Width, int Height) Viewport) Begin()
    {
        Rlgl.DrawRenderBatchActive();
        var previous = (Rlgl.GetActiveFramebuffer(), GlNative.Viewport() ?? (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ViewProjection));
        return previous;
    }

    public void End((uint Framebuffer, (int X, int Y, int Width, int Height) Viewport) previous)
    {
        Rlgl.DrawRenderBatchActive();
        if (previous.Framebuffer == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(previous.Framebuffer);
        var (x, y, width, height) = previous.Viewport;
        Rlgl.Viewport(x, y, width, height);
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes the depth texture attached to it as well.
        if (_framebuffer != 0)
            Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = _texture = 0;
    }
}
