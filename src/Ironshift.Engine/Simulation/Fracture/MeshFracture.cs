using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Simulation.Fracture;

/// <summary>
/// Breaks an object made of primitive shapes into physical pieces: each visible part is cut into a
/// grid of boxes of about <see cref="PieceSize"/>, in the part's own colour and pose, which fly apart
/// from the blast point, tumble, settle and after <see cref="SettleTime"/> shrink away back into the
/// pool. The object's own shapes are hidden while it is broken and shown again if it is reused.
/// </summary>
public sealed class MeshFracture : Component, IWarmUp
{
    private static readonly Prefab PieceTemplate = new("Fracture piece", BuildPiece);

    private readonly List<MeshRenderer> _hidden = new(16);

    /// <summary>Edge length the cuts aim for, metres.</summary>
    public float PieceSize { get; set; } = 0.45f;

    /// <summary>Most pieces one break makes; larger objects get coarser cuts.</summary>
    public int MaxPieces { get; set; } = 30;

    /// <summary>Speed, metres per second, at which pieces leave the blast point.</summary>
    public float BreakSpeed { get; set; } = 5f;

    /// <summary>Upward share added to every piece's flight, so debris arcs instead of skidding.</summary>
    public float Lift { get; set; } = 0.3f;

    public float SettleTime { get; set; } = 3.5f;

    public float FadeTime { get; set; } = 0.6f;

    /// <summary>Kilograms per cubic metre of the pieces.</summary>
    public float Density { get; set; } = 120f;

    public bool IsBroken { get; private set; }

    /// <summary>How many pieces the last break made.</summary>
    public int LastPieceCount { get; private set; }

    protected internal override void OnEnable() => Restore();

    /// <summary>
    /// The pieces of two breaks at once wait in the pool from the start: the first thing a player
    /// shoots to pieces would otherwise build them all in that frame. A break can come out a few over
    /// <see cref="MaxPieces"/>, as every part gets at least one piece.
    /// </summary>
    public void WarmUp() => ObjectPool.Current.Prewarm(PieceTemplate, 2 * (MaxPieces + MaxPieces / 4));

    /// <summary>Breaks from the object's middle.</summary>
    public void Break() => Break(Centre(), BreakSpeed);

    /// <summary>Breaks with pieces flying away from <paramref name="origin"/> at about <paramref name="speed"/>.</summary>
    public void Break(Vector3 origin, float speed)
    {
        if (IsBroken)
            return;
        IsBroken = true;
        var renderers = GetComponentsInChildren<MeshRenderer>();
        var size = PieceSize;
        while (CountPieces(renderers, size) > MaxPieces)
            size *= 1.25f;
        LastPieceCount = 0;
        foreach (var r in renderers)
        {
            if (r.Shape == PrimitiveType.Plane)
                continue;
            Cut(r, size, origin, speed);
            r.Enabled = false;
            _hidden.Add(r);
        }
    }

    /// <summary>Shows the object whole again (it came back from a pool or a respawn).</summary>
    public void Restore()
    {
        foreach (var r in _hidden)
            if (r)
                r.Enabled = true;
        _hidden.Clear();
        IsBroken = false;
    }

    private Vector3 Centre()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0)
            return Transform.Position;
        var sum = Vector3.Zero;
        foreach (var r in renderers)
            sum += Part(r).Centre;
        return sum / renderers.Length;
    }

    private static int CountPieces(MeshRenderer[] renderers, float size)
    {
        var n = 0;
        foreach (var r in renderers)
        {
            if (r.Shape == PrimitiveType.Plane)
                continue;
            var cells = Cells(Part(r).Size, size);
            n += cells.X * cells.Y * cells.Z;
        }
        return n;
    }

    private static (int X, int Y, int Z) Cells(Vector3 size, float piece) =>
        (Divisions(size.X, piece), Divisions(size.Y, piece), Divisions(size.Z, piece));

    private static int Divisions(float extent, float piece) => Math.Clamp((int)MathF.Round(extent / piece), 1, 4);

    /// <summary>A part's box in the world: its centre, its size along its own axes, and its rotation.</summary>
    private static (Vector3 Centre, Vector3 Size, Quaternion Rotation) Part(MeshRenderer r)
    {
        var t = r.Transform;
        var (localCentre, unit) = r.Shape switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Capsule => (Vector3.Zero, new Vector3(1f, 2f, 1f)),
            PrimitiveType.Cone => (new Vector3(0f, 0.5f, 0f), Vector3.One),
            _ => (Vector3.Zero, Vector3.One),
        };
        var scale = t.LossyScale;
        var size = Vector3.Abs(unit * scale);
        return (t.TransformPoint(localCentre + Divide(r.Offset, scale)), size, t.Rotation);
    }

    private static Vector3 Divide(Vector3 offset, Vector3 scale) => new(
        scale.X != 0f ? offset.X / scale.X : 0f,
        scale.Y != 0f ? offset.Y / scale.Y : 0f,
        scale.Z != 0f ? offset.Z / scale.Z : 0f);

    private void Cut(MeshRenderer r, float piece, Vector3 origin, float speed)
    {
        var (centre, size, rotation) = Part(r);
        var (nx, ny, nz) = Cells(size, piece);
        var cell = new Vector3(size.X / nx, size.Y / ny, size.Z / nz);
        var corner = -size / 2f + cell / 2f;
        var pool = ObjectPool.Current;
        for (var x = 0; x < nx; x++)
        {
            for (var y = 0; y < ny; y++)
            {
                for (var z = 0; z < nz; z++)
                {
                    var local = corner + new Vector3(x * cell.X, y * cell.Y, z * cell.Z);
                    var at = centre + Vector3.Transform(local, rotation);
                    var go = pool.Spawn(PieceTemplate, at, rotation);
                    go.Transform.LocalScale = cell * 0.96f;
                    go.GetComponent<MeshRenderer>()!.Material = r.Material;
                    var body = go.GetComponent<Rigidbody>()!;
                    body.Mass = MathF.Max(0.5f, cell.X * cell.Y * cell.Z * Density);
                    var away = Mathf.SafeNormalize(at - origin);
                    if (away == Vector3.Zero)
                        away = GameRandom.OnUnitSphere;
                    var direction = Mathf.SafeNormalize(away + Vector3.UnitY * Lift + GameRandom.InsideUnitSphere * 0.35f);
                    body.Velocity = direction * speed * GameRandom.Range(0.6f, 1.2f);
                    body.AngularVelocity = GameRandom.InsideUnitSphere * 8f;
                    go.GetComponent<FracturePiece>()!.Begin(SettleTime, FadeTime);
                    LastPieceCount++;
                }
            }
        }
    }

    private static GameObject BuildPiece()
    {
        var go = new GameObject("Fracture piece");
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 5f;
        // Off until the piece has its size: a shape built at the wrong size would shove its neighbours apart.
        go.AddComponent<BoxCollider>().Enabled = false;
        go.AddComponent<MeshRenderer>();
        go.AddComponent<FracturePiece>();
        return go;
    }
}
