using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// What a thrown power does on contact. A direct hit (<see cref="power"/> 3, the frying pan and the
/// ball) destroys robots and traffic outright and is used up by whatever it touches first; any
/// other power hands its effect to a victim that can take one, which then deals with the object.
/// </summary>
public sealed class PowerEffectCreater : Component
{
    public const int DirectHit = 3;

    public int power;
    public float timeToDeath = 3f;
    public bool impactSound;

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (power == DirectHit)
        {
            if (victim.CompareTag(Tags.RoboEnemy) || victim.CompareTag(Tags.Vehicle))
            {
                PlayImpact();
                victim.GetComponent<HealthController>()?.Kill();
            }
            else if (victim.CompareTag(Tags.People))
            {
                PlayImpact();
                victim.GetComponent<IPowerVictim>()?.PowerDeath();
            }
            ObjectPool.Current.Release(GameObject);
            return;
        }
        victim.GetComponent<PowerEffectController>()?.PowerEffect(GameObject, power, timeToDeath);
    }

    private void PlayImpact()
    {
        if (impactSound && SoundManager.instance)
            SoundManager.instance!.PlayOneShotClip(SoundManager.instance.FrypanImapct);
    }
}
