namespace Ironshift.Game.Player.Combat;

/// <summary>What a launcher fires and how its shots find their way.</summary>
public static class WeaponSetting
{
#pragma warning disable CA1707, IDE1006 // the names saved scenes and designers know
    public enum weaponType
    {
        Bullet = 0,
        Missile = 1,
    }

    public enum weaponControl
    {
        Guided = 0,
        Unguided = 1,
    }
#pragma warning restore CA1707, IDE1006
}
