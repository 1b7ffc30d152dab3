using Ironshift.Engine.Core;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Combat;

/// <summary>A scripted shooter (cut scenes, timelines): fires at its set target while <see cref="shoot"/> is on, and may pick a power to throw.</summary>
public sealed class AutoFire : Component
{
    public Transform? target;
    public bool shoot;
    public bool usePower;
    public int powerIndex;

    private TargetController? _targeting;
    private RobotPowers? _powers;

    protected override void Start()
    {
        _targeting = GetComponent<TargetController>();
        if (usePower)
            _powers = GetComponent<RobotPowers>();
    }

    protected override void Update()
    {
        if (_targeting is null)
            return;
        _targeting.currentTarget = target.Alive() ? target!.GameObject : null;
        if (shoot)
            _targeting.Shoot(0);
        else
            _targeting.StopShooting(0);
        if (_powers is not null)
            _powers.throwType = usePower ? powerIndex : 0;
    }
}
