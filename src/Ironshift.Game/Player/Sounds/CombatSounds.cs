/*
 * Pairs each combat clip with a function that synthesises its samples as a float array. Make wraps
 * each pair in a Lazy held in a private field, and the public property of the same stem reads its
 * Value, so a caller triggers synthesis just by asking for a clip.
 */
using Ironshift.Engine.Audio;
using Ironshift.Game.Progress.Sounds;

namespace Ironshift.Game.Player.Sounds;

/// <summary>The combat clips, made once per process on first use and shared by every run.</summary>
public static class CombatSounds
{
    /// <summary>
    /// The shape function is passed uncalled, so initialising these fields computes no samples.
    /// </summary>
    private static readonly Lazy<AudioClip> ShotClip = Make("shot", CombatSoundShapes.Shot);
    private static readonly Lazy<AudioClip> MissileClip = Make("missile", CombatSoundShapes.Missile);
    private static readonly Lazy<AudioClip> HitClip = Make("hit", CombatSoundShapes.Hit);
    private static readonly Lazy<AudioClip> LaserClip = Make("laser", CombatSoundShapes.Laser);
    private static readonly Lazy<AudioClip> FireClip = Make("fire", CombatSoundShapes.Fire);
    private static readonly Lazy<AudioClip> SwishClip = Make("swish", CombatSoundShapes.Swish);
    private static readonly Lazy<AudioClip> BalloonClip = Make("balloon", CombatSoundShapes.Balloon);
    private static readonly Lazy<AudioClip> BubbleClip = Make("bubble", CombatSoundShapes.Bubble);
    private static readonly Lazy<AudioClip> WebClip = Make("web", CombatSoundShapes.Web);
    private static readonly Lazy<AudioClip> HammerClip = Make("hammer", CombatSoundShapes.Hammer);
    private static readonly Lazy<AudioClip> KickClip = Make("kick", CombatSoundShapes.Kick);
    private static readonly Lazy<AudioClip> GroundShockClip = Make("groundShock", CombatSoundShapes.GroundShock);
    /// <summary>
    /// Takes its samples from EffectSounds, not CombatSoundShapes, and the clip is named "blast"
    /// although the property is Explosion.
    /// </summary>
    private static readonly Lazy<AudioClip> ExplosionClip = Make("blast", Progress.Sounds.EffectSounds.Explosion);
    private static readonly Lazy<AudioClip> SmashClip = Make("smash", CombatSoundShapes.Smash);

    /// <summary>
    /// The first read synthesises on the calling thread; later reads return the same instance, so a
    /// change made to it reaches every user.
    /// </summary>
    public static AudioClip Shot => ShotClip.Value;
    public static AudioClip Missile => MissileClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Laser => LaserClip.Value;
    public static AudioClip Fire => FireClip.Value;
    public static AudioClip Swish => SwishClip.Value;
    public static AudioClip Balloon => BalloonClip.Value;
    public static AudioClip Bubble => BubbleClip.Value;
    public static AudioClip Web => WebClip.Value;
    public static AudioClip Hammer => HammerClip.Value;
    public static AudioClip Kick => KickClip.Value;
    public static AudioClip GroundShock => GroundShockClip.Value;
    public static AudioClip Smash => SmashClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;

    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait. If synthesise throws,
    /// the exception is cached and rethrown on later reads, with no retry.
    /// </summary>
    private static Lazy<AudioClip> Make(string name, Func<float[]> synthesise) => new(() => new AudioClip(name, synthesise()));
}
