using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The operations a cut scene's timeline calls at its marked moments: hide and show the player and
/// the level's objects, script the opponents' fire and fights, type the caption, turn day to night,
/// slow time, and at the end hand the level over to its mission statement.
/// </summary>
public sealed class TimeLineEvent : Component
{
    /// <summary>The scripted opponents; the first fights in one-to-one scenes.</summary>
    public GameObject?[] enemies = [];

    /// <summary>What the scene controls; the first is the scripted hero or the caption panel.</summary>
    public GameObject?[] Objectives = [];

    public string cutSceneText = "";
    public Text? cutSceneTextObject;
    public Material? Skybox;
    public float timeSpeed = 0.5f;

    /// <summary>The typing routine: the caption is typed once per component.</summary>
    public Coroutine? WritingText;

    public List<Action> OnTimeLineEnableEvent = [];
    public List<Action> OnTimeLineDisableEvent = [];

    /// <summary>Exposure a day sky rises to, and the floor a night sky sinks to.</summary>
    public const float DayExposure = 0.9f;
    public const float NightExposure = 0.1f;

    private static GameManager Level => GameManager.instance ?? throw new InvalidOperationException("a cut scene runs outside a level");

    protected override void OnEnable()
    {
        Log.Info("cut scene: " + GameObject.Name);
        foreach (var action in OnTimeLineEnableEvent)
            action();
    }

    protected override void OnDisable()
    {
        foreach (var action in OnTimeLineDisableEvent)
            action();
    }

    public void CameraState(int state)
    {
        if (Level.playerCamera is { } camera)
            camera.Enabled = state == 1;
    }

    public void StartCutScene()
    {
        CameraState(0);
        Level.player?.SetActive(false);
        SetAll(Objectives, false);
    }

    /// <summary>The hand-over: daylight, the player back, the statement, the objectives, and the scene put away.</summary>
    public void StartMission()
    {
        var level = Level;
        DaySkybox();
        level.player?.SetActive(true);
        SetAll(enemies, false);
        SetAll(Objectives, true);
        CameraState(1);
        level.OpenAfterCutScene();
        Log.Info("cut scene handed over");
    }

    public void DaySkybox()
    {
        FadeSky(DayExposure);
        if (Level.DirectionalLight is { } light)
            light.Intensity = 1f;
    }

    public void NightSkybox()
    {
        FadeSky(NightExposure);
        if (Level.DirectionalLight is { } light)
            light.Intensity = 0.5f;
    }

    // The level runs the fade, since the cut scene is put away while the sky still brightens. A
    // new fade replaces the one under way: dusk and dawn stepping against each other (a skip
    // during nightfall) would hold the sky half dark for ever.
    private void FadeSky(float target)
    {
        var level = Level;
        if (_sky is not null)
            level.StopCoroutine(_sky);
        _sky = level.StartCoroutine(SetSkybox(target));
    }

    private Coroutine? _sky;

    /// <summary>Steps the sky's exposure a tenth at a time, every tenth of a second, up to day or down to night.</summary>
    public IEnumerator SetSkybox(float target)
    {
        var sky = Skybox ?? RenderSettings.Skybox;
        var wait = new WaitForSeconds(0.1f);
        if (target == DayExposure)
        {
            while (Exposure(sky) < DayExposure)
            {
                sky.SetFloat(RenderSettings.ExposureProperty, Exposure(sky) + 0.1f);
                yield return wait;
            }
        }
        else if (target == NightExposure)
        {
            // A small allowance: ten tenths taken from one do not land exactly on a tenth.
            while (Exposure(sky) > NightExposure + 0.001f)
            {
                sky.SetFloat(RenderSettings.ExposureProperty, Exposure(sky) - 0.1f);
                yield return wait;
            }
        }
    }

    private static float Exposure(Material sky) =>
        sky.HasProperty(RenderSettings.ExposureProperty) ? sky.GetFloat(RenderSettings.ExposureProperty) : 1f;

    public void StartShooting()
    {
        foreach (var enemy in enemies)
            Fire(enemy, true);
    }

    public void StartShootRobo() => Fire(First(Objectives), true);

    public void StopShootRobo() => Fire(First(Objectives), false);

    public void StartEnemiesAttack()
    {
        foreach (var o in Objectives)
            Fire(o, true);
    }

    public void StopEnemiesAttack()
    {
        foreach (var o in Objectives)
            if (o)
                Fire(o, false);
    }

    public void HideUnnecessaryObjects() => SetAll(Objectives, false);

    public void StartOneToOneFight()
    {
        Time.TimeScale = 0.5f;
        Invoke(StartFight, 0.5f);
    }

    public void StartFight()
    {
        var hero = First(Objectives);
        var enemy = First(enemies);
        Aim(hero, enemy);
        Aim(enemy, hero);
        Fire(hero, true);
        Fire(enemy, true);
    }

    public void EnemyStartAttack()
    {
        Aim(First(enemies), First(Objectives));
        Fire(First(enemies), true);
    }

    public void EnemyStopAttack() => Fire(First(enemies), false);

    public void StopOneToOneFight()
    {
        Time.TimeScale = 1f;
        Fire(First(Objectives), false);
    }

    public void StopAttackAndHideExplosion()
    {
        Fire(First(enemies), false);
        First(Objectives)?.SetActive(false);
    }

    public void StartWritingText()
    {
        First(Objectives)?.SetActive(true);
        WritingText ??= StartCoroutine(Writing(cutSceneText));
    }

    public void StopWritingText()
    {
        if (cutSceneTextObject is not null)
            cutSceneTextObject.Value = "";
    }

    public void HideTextPanal() => First(Objectives)?.SetActive(false);

    public void SetTimer() => Time.TimeScale = timeSpeed;

    public void ResetTimer() => Time.TimeScale = 1f;

    public void ShowVictoryPanal()
    {
        Level.MissionCompletePanal?.SetActive(true);
        SoundManager.instance?.PlayOneShotClip(SoundManager.instance.levelCompleteClip);
    }

    public void ShowMissionComplete() => Level.ShowMissionCompletePanal();

    public void ObjectDeath()
    {
        First(enemies)?.GetComponent<HealthController>()?.Kill();
    }

    public void BikeFlyingMode()
    {
        foreach (var o in Objectives)
            if (o?.GetComponentInChildren<FlyingControl>(includeInactive: true) is { } flying)
            {
                flying.ActiveDeactiveObjects(false);
                flying.Wings?.SetBool("FlyMode", true);
            }
    }

    public void PlayerPower(int index) => First(Objectives)?.GetComponent<RobotPowers>()?.Throw(index);

    /// <summary>Types <paramref name="text"/> into the caption, a letter every hundredth of a second.</summary>
    public IEnumerator Writing(string text)
    {
        var target = cutSceneTextObject ?? throw new InvalidOperationException("the cut scene has no caption text");
        target.Value = "";
        var wait = new WaitForSeconds(0.01f);
        foreach (var letter in text)
        {
            target.Value += letter;
            yield return wait;
        }
    }

    private static GameObject? First(GameObject?[] list) => list.Length > 0 ? list[0] : null;

    private static void SetAll(GameObject?[] list, bool shown)
    {
        foreach (var o in list)
            o?.SetActive(shown);
    }

    private static void Fire(GameObject? shooter, bool on)
    {
        if (shooter?.GetComponent<AutoFire>() is { } fire)
            fire.shoot = on;
    }

    // Each aims at the other's body centre, as the health component marks it.
    private static void Aim(GameObject? shooter, GameObject? at)
    {
        if (shooter?.GetComponent<AutoFire>() is not { } fire || at is null)
            return;
        fire.target = at.GetComponent<HealthController>()?.bodyCenter?.Transform ?? at.Transform;
    }
}
