using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Combat;

/// <summary>The weapons of one player form: installed in the targeting component whenever the form is shown, so the fire buttons drive them.</summary>
public sealed class CharacterWeapons : Component
{
    public List<WeaponLauncher?> weaponLaunchers = new();
    public TargetController? targetController;

    protected override void OnEnable()
    {
        targetController ??= GetComponent<TargetController>();
        if (targetController is not null)
            targetController.weaponsLauncher = weaponLaunchers;
    }
}
