using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Cameras;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// While the follow camera frames this form, it stands further back and a little higher the
/// faster the form goes, up to <see cref="pull"/> times its framing distance at
/// <see cref="fullSpeed"/>, and eases back in as the form slows.
/// </summary>
public sealed class CameraPull : Component
{
    public float pull = 1.4f;

    /// <summary>m/s at which the camera stands furthest back.</summary>
    public float fullSpeed = 45f;

    public float easeRate = 2.5f;

    private PlayerCameraConfig? _framing;
    private Rigidbody? _body;
    private float _share;

    protected override void Awake()
    {
        _framing = GetComponent<PlayerCameraConfig>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable() => _share = 0f;

    protected override void Update()
    {
        var camera = GameManager.instance?.playerCamera;
        if (camera is null || _framing is null || _body is null || camera.target != Transform)
            return;
        var goal = Mathf.Clamp01(Mathf.Flat(_body.Velocity).Length() / fullSpeed);
        _share = Mathf.MoveTowards(_share, goal, easeRate * Time.DeltaTime);
        var eased = Mathf.SmoothStep(0f, 1f, _share);
        camera.distance = _framing.distance * (1f + (pull - 1f) * eased);
        camera.height = _framing.height * (1f + 0.25f * (pull - 1f) * eased);
    }
}
