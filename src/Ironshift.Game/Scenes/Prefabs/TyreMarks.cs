using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// What a sliding car leaves behind: dust kicked up at its rear wheels and dark marks laid on the
/// road under them while it skids, sideways or under a locked brake. The marks are a fixed ring of
/// flat shapes made once, each fading as it ages and reused for the next, so a long drift costs no
/// new objects. It only reads the car; nothing it shows takes part in physics.
/// </summary>
public sealed class TyreMarks : Component
{
    private const int Marks = 40;
    private const float Spacing = 0.6f;
    private const float Fade = 5f;
    private const float SlideSpeed = 2.5f;

    private readonly List<CarWheel> _rear = new(2);
    private readonly Vector3[] _last = new Vector3[2];
    private readonly bool[] _laying = new bool[2];
    private readonly MeshRenderer[] _marks = new MeshRenderer[Marks];
    private readonly float[] _age = new float[Marks];
    private readonly ParticleSystem[] _dust = new ParticleSystem[2];
    private CarController? _car;
    private GameObject? _holder;
    private int _next;

    /// <summary>Width of one mark: about a tyre's.</summary>
    public float Width { get; set; } = 0.3f;

    private static readonly Material MarkPaint = new(new Color(0.08f, 0.08f, 0.09f, 0.55f), "Tyre mark");

    protected override void Awake()
    {
        _car = GetComponent<CarController>() ?? throw new InvalidOperationException($"{GameObject.Name} has tyre marks but no car");
        foreach (var wheel in _car.wheels)
            if (!wheel.Steers && _rear.Count < 2)
                _rear.Add(wheel);
        // The marks lie on the road, not on the car: they belong to the scene, and go with the car.
        var holder = _holder = new GameObject(GameObject.Name + " tyre marks");
        for (var i = 0; i < Marks; i++)
        {
            var mark = Parts.Box(holder.Transform, "Mark", MarkPaint, Vector3.Zero, new Vector3(Width, 0.02f, Spacing + 0.1f));
            var r = mark.GetComponent<MeshRenderer>()!;
            r.CastShadows = false;
            r.SortingOrder = 1;
            r.Material = MarkPaint.Clone();
            r.Enabled = false;
            _marks[i] = r;
            _age[i] = Fade;
        }
        for (var i = 0; i < _rear.Count; i++)
        {
            var dust = Sprays.Burst(Transform, "Dust", Vector3.Zero, 0, 0.9f, 1.2f, 0.7f, 2.6f, -0.05f,
                new Color(0.72f, 0.68f, 0.6f, 0.45f), new Color(0.8f, 0.78f, 0.74f));
            dust.PlayOnAwake = false;
            dust.MaxParticles = 40;
            _dust[i] = dust;
        }
    }

    protected override void OnDestroy()
    {
        if (_holder)
            Destroy(_holder);
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < Marks; i++)
        {
            if (_age[i] >= Fade)
                continue;
            _age[i] += dt;
            var r = _marks[i];
            var left = 1f - Math.Clamp(_age[i] / Fade, 0f, 1f);
            r.Material.Color = MarkPaint.Color.WithAlpha(MarkPaint.Color.A * left);
            r.Enabled = left > 0f;
        }
        if (_car!.Body is not { } body || dt <= 0f)
            return;
        var velocity = body.Velocity;
        var sideways = MathF.Abs(Vector3.Dot(velocity, Transform.Right));
        var moving = velocity.Length() > 3f;
        var skidding = moving && _car.Traction > 0.5f
            && (sideways > SlideSpeed || (_car.handbrakeInput && MathF.Abs(_car.ForwardSpeed) > 4f) || (_car.brakeInput > 0.6f && _car.ForwardSpeed > 6f));
        for (var w = 0; w < _rear.Count; w++)
        {
            var wheel = _rear[w];
            var ground = wheel.Pivot.Position - Vector3.UnitY * (wheel.Radius - 0.02f);
            if (!skidding || !wheel.OnGround)
            {
                _laying[w] = false;
                continue;
            }
            _dust[w].Transform.Position = ground;
            _dust[w].Emit(1);
            if (!_laying[w])
            {
                _laying[w] = true;
                _last[w] = ground;
                continue;
            }
            var step = ground - _last[w];
            var length = step.Length();
            if (length < Spacing)
                continue;
            Lay((_last[w] + ground) / 2f, step / length);
            _last[w] = ground;
        }
    }

    private void Lay(Vector3 at, Vector3 along)
    {
        var r = _marks[_next];
        _age[_next] = 0f;
        _next = (_next + 1) % Marks;
        var flat = new Vector3(along.X, 0f, along.Z);
        r.Transform.SetPositionAndRotation(at, flat.LengthSquared() > 1e-4f ? Quat.LookRotation(flat, Vector3.UnitY) : Transform.Rotation);
        r.Material.Color = MarkPaint.Color;
        r.Enabled = true;
    }
}
