using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Player;

/// <summary>
/// The one place where a player form's contacts with the level are decided, by the tag of what it
/// touched. Every form carries one. Coins pay; a level's coin objectives and checkpoints also
/// count down the level's objectives and bring up the next one. The other tags (gifts, conversion
/// points, parking bays, water, enemies, traffic, people, buildings) are handled in the other
/// files of this class.
/// </summary>
public sealed partial class PickupsAndCollisions : Component
{
    public const int CoinPay = 25;
    public const int ObjectivePay = 200;

    /// <summary>Effect where a single coin was taken.</summary>
    public Prefab? coins25;

    /// <summary>Effect where a level's coin objective was taken.</summary>
    public Prefab? coins200;

    /// <summary>Effect at checkpoints and free-mode coin caches.</summary>
    public Prefab? checkpoint;

    /// <summary>Offsets applied to the parking markers of deliveries when this form takes over.</summary>
    public Vector3 pickOffset;
    public Vector3 dropOffset;

    /// <summary>This form's siren light, if it has one.</summary>
    public GameObject? Siren;

    /// <summary>The free-mode coin cache to hide once its pickup has played.</summary>
    public GameObject? mapMarkerObject;

    private GameManager? _gameManager;

    public GameManager? gameManager
    {
        get => _gameManager ? _gameManager : _gameManager = GameManager.instance;
        set => _gameManager = value;
    }

    protected override void Start()
    {
        _gameManager = GameManager.instance;
        boat = GetComponent<CarController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
        switch (touched.Tag)
        {
            case Tags.Coin:
                TakeCoin(touched);
                break;
            case Tags.Coins:
                TakeCoinObjective(touched);
                break;
            case Tags.Checkpoint:
                TakeCheckpoint(touched);
                break;
            case Tags.CheckpointPickAndDrop:
                Play(SoundManager.instance?.Checkpoint);
                Destroy(touched);
                break;
            default:
                OnOtherTriggerEnter(touched, other);
                break;
        }
    }

    /// <summary>Hides the free-mode coin cache just taken.</summary>
    public void MapMarkerIssue() => mapMarkerObject?.SetActive(false);

    private static bool LevelBased => Preferences.Instance.GameMode != GameModes.FreeMode;

    // Free roaming keeps its coins for the next visit; levels use theirs up.
    private void TakeCoin(GameObject coin)
    {
        Preferences.Instance.Coins += CoinPay;
        Effect(coins25, coin.Transform.Position);
        Play(SoundManager.instance?.coinPopClip);
        if (LevelBased)
            Destroy(coin);
        else
            coin.SetActive(false);
    }

    private void TakeCoinObjective(GameObject pickup)
    {
        var cache = pickup.Transform.Parent?.GameObject;
        if (LevelBased)
        {
            CountObjective(cache);
            TakeObjective(pickup, cache, coins200, SoundManager.instance?.coinPickClip);
            return;
        }
        Preferences.Instance.Coins += ObjectivePay;
        Effect(checkpoint, pickup.Transform.Position);
        Play(SoundManager.instance?.coinPickClip);
        if (pickup.GetComponent<MapMarker>() is { } marker)
            marker.isActive = false;
        mapMarkerObject = cache;
        Invoke(MapMarkerIssue, 0.25f);
        ReturnToFreeModeGroup(cache);
    }

    private void TakeCheckpoint(GameObject pickup)
    {
        var ring = pickup.Transform.Parent?.GameObject;
        if (LevelBased)
            CountObjective(ring);
        TakeObjective(pickup, ring, checkpoint, SoundManager.instance?.Checkpoint);
    }

    // Pays, plays the effect and the clip, and takes the objective out of the level.
    private static void TakeObjective(GameObject pickup, GameObject? objective, Prefab? effect, AudioClip? clip)
    {
        Preferences.Instance.Coins += ObjectivePay;
        Effect(effect, pickup.Transform.Position);
        Play(clip);
        Destroy(objective);
        Destroy(pickup);
    }

    // One objective fewer; the next one shows while any remain.
    private void CountObjective(GameObject? objective)
    {
        var level = gameManager?.levelManager;
        if (level is null || objective is null)
            return;
        level.Objectives.Remove(objective);
        if (level.Objectives.Count > 0)
            level.AssignObjectives();
    }

    /// <summary>A taken free-mode object goes back to its group, which puts another out.</summary>
    partial void ReturnToFreeModeGroup(GameObject? taken);

    private static void Effect(Prefab? template, Vector3 at)
    {
        if (template is null)
            return;
        // Pooled: taking coins one after another makes no new objects once a few bursts are out.
        ObjectPool.Current.Release(ObjectPool.Current.Spawn(template, at, Quaternion.Identity), 2f);
    }

    private static void Play(AudioClip? clip) => SoundManager.instance?.PlayOneShotClip(clip);
}
