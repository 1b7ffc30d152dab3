using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Ironshift.Engine.Core.Transform;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Soft dark ovals on the ground under the things that move (people, the robot, vehicles): the
/// shadow where there is no shadow map, and the ambient darkening under a car where there is one.
/// Each moving body (the nearest ancestor with a rigidbody or a character motor) gets one oval the
/// size of its shapes' footprint, turned with it, at the height its feet last rested, fading as it
/// leaves the ground. Drawn from the shapes alone: nothing asks the physics.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    /// <summary>Bodies farther than this from the eye get none: too small on screen to matter.</summary>
    public const float Reach = 70f;

    /// <summary>How fast the remembered ground follows a body upwards (metres a second); downwards it follows at once.</summary>
    private const float GroundRise = 0.6f;

    private const float FadeHeight = 2.5f;
    private const float HighestGround = 4f;
    private const float SmallestRadius = 0.25f;
    private const float LargestRadius = 7f;
    private const int ForgetEveryFrames = 120;

    private readonly Dictionary<MeshRenderer, Transform?> _bodyOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Footprint> _frame = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, float> _ground = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> _gone = new();
    private Texture2D _texture;
    private int _frames;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    /// <summary>Ovals drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void BeginFrame()
    {
        _frame.Clear();
        if (++_frames % ForgetEveryFrames == 0)
            _bodyOf.Clear();
    }

    /// <summary>Adds a drawn, moving shape (its world matrix and bounding-sphere centre) to its body's footprint.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 world, Vector3 centre, Vector3 eye)
    {
        if (!renderer.CastShadows || Vector3.DistanceSquared(centre, eye) > Reach * Reach)
            return;
        if (!_bodyOf.TryGetValue(renderer, out var body))
            _bodyOf[renderer] = body = BodyOf(renderer.Transform);
        if (body is null)
            return;
        // The shape's box, measured along the body's own axes, so a car's footprint follows its length.
        var toBody = Quaternion.Conjugate(body.Rotation);
        var h = HalfExtents(renderer.Shape);
        var ax = Vector3.Abs(Vector3.Transform(new Vector3(world.M11, world.M12, world.M13), toBody)) * h.X;
        var ay = Vector3.Abs(Vector3.Transform(new Vector3(world.M21, world.M22, world.M23), toBody)) * h.Y;
        var az = Vector3.Abs(Vector3.Transform(new Vector3(world.M31, world.M32, world.M33), toBody)) * h.Z;
        var half = ax + ay + az;
        var local = Vector3.Transform(centre - body.Position, toBody);
        var bottom = centre.Y - (MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z);
        var part = new Footprint(new Vector2(local.X - half.X, local.Z - half.Z), new Vector2(local.X + half.X, local.Z + half.Z), bottom);
        _frame[body] = _frame.TryGetValue(body, out var footprint) ? footprint.With(part) : part;
    }

    /// <summary>Draws the ovals of this frame's bodies; call inside the 3D pass after the opaque shapes.</summary>
    public void Draw(in CameraView view, float strength, float deltaTime)
    {
        Drawn = 0;
        Forget();
        if (_frame.Count == 0 || strength <= 0f)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var pulled = view.PulledTowardsEye(0.003f);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pulled.View));
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (body, footprint) in _frame)
        {
            var feet = footprint.Bottom;
            var ground = _ground.TryGetValue(body, out var g) ? MathF.Min(feet, g + GroundRise * deltaTime) : feet;
            _ground[body] = ground;
            var lift = feet - ground;
            var size = footprint.HalfSize;
            var reach = MathF.Max(size.X, size.Y);
            if (ground > HighestGround || lift > FadeHeight || reach < SmallestRadius || reach > LargestRadius)
                continue;
            var alpha = strength * (1f - lift / FadeHeight);
            Oval(body, footprint, ground + 0.05f, alpha * (1f - 0.3f * lift / FadeHeight));
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    private void Oval(Transform body, in Footprint footprint, float y, float alpha)
    {
        var forward = body.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        var centre = body.Position + right * footprint.Centre.X + forward * footprint.Centre.Y;
        centre.Y = y;
        // A little wider than the shapes, so the soft edge shows round their feet or wheels.
        var x = right * (footprint.HalfSize.X * 1.2f + 0.2f);
        var z = forward * (footprint.HalfSize.Y * 1.15f + 0.2f);
        Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(alpha * 255f, 0f, 255f));
        Corner(centre - x - z, 0, 0);
        Corner(centre - x + z, 0, 1);
        Corner(centre + x + z, 1, 1);
        Corner(centre + x - z, 1, 0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Forget()
    {
        if (_ground.Count <= _frame.Count)
            return;
        _gone.Clear();
        foreach (var body in _ground.Keys)
            if (!_frame.ContainsKey(body))
                _gone.Add(body);
        foreach (var body in _gone)
            _ground.Remove(body);
    }

    /// <summary>Half size of a shape's box about its bounds' centre, in its own units.</summary>
    private static Vector3 HalfExtents(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveType.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    private static Transform? BodyOf(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Rigidbody>() is not null || at.GameObject.GetComponent<CharacterMotor>() is not null)
                return at;
        return null;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>A body's shapes seen from above in its own frame: centre and half size across (X) and along (Y), and the lowest point in the world.</summary>
    private readonly record struct Footprint(Vector2 Min, Vector2 Max, float Bottom)
    {
        public Vector2 Centre => (Min + Max) * 0.5f;

        public Vector2 HalfSize => (Max - Min) * 0.5f;

        public Footprint With(in Footprint other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max), MathF.Min(Bottom, other.Bottom));
    }
}
