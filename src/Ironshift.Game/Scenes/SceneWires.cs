/*
 * Holds a lookup table from component type to the names of the members that must be filled in on
 * it, and does no work of its own. Scene builders assign the references, and WireCheck compares
 * the built components with this table, so a forgotten assignment shows up when the scene is built
 * rather than as a null reference in play. The table and the builders have to change together: a
 * name added here without a builder that sets it makes the check fail, and a wire set by a builder
 * but not listed here goes unguarded.
 */
using Ironshift.Game.CityLife;
using Ironshift.Game.CityLife.Collectibles;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Player;
using Ironshift.Game.Player.Animation;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Input;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Game.Scenes.ServicesTest;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Ui;
using Ironshift.Game.Ui.Settings;
using Ironshift.Game.Wheel;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The references the scene builders must hand each component: every one is set whenever that
/// component is in a built scene (<see cref="WireCheck"/> fails the build otherwise). A reference
/// that a component may go without (some levels have no such object) is not listed; its readers
/// check for null. A new wire a builder sets goes here with it.
/// </summary>
internal static class SceneWires
{
    /// <summary>
    /// Names are written with nameof, so renaming or removing a member breaks compilation instead
    /// of leaving a stale string. Keep one entry per type: the indexer syntax lets a second entry
    /// for the same type silently replace the first, dropping its names from the check. List only
    /// what is set in every case. PickupsAndCollisions, for example, lists gameManager but not
    /// Siren, which VehiclePrefabs leaves null on cars without one; listing it would reject those
    /// cars. Navigation is spelled out from global:: so that the name resolves to the component in
    /// CityLife.
    /// </summary>
    public static readonly IReadOnlyDictionary<Type, string[]> Required = new Dictionary<Type, string[]>
    {
        [typeof(SettingsPages)] = [nameof(SettingsPages.Panel)],
        [typeof(KeyHint)] = [nameof(KeyHint.Chip), nameof(KeyHint.Label)],
        [typeof(HintLine)] = [nameof(HintLine.Label)],
        [typeof(ControlsPage)] =
        [
            nameof(ControlsPage.ChoicePanel), nameof(ControlsPage.ChoiceTitle), nameof(ControlsPage.ListPageLabel),
            nameof(ControlsPage.ListeningPanel), nameof(ControlsPage.ListeningText), nameof(ControlsPage.NoRebinding), nameof(ControlsPage.Status),
        ],
        [typeof(BikeAnimation)] = [nameof(BikeAnimation.bike), nameof(BikeAnimation.body)],
        [typeof(BikeControl)] =
        [
            nameof(BikeControl.CrashSound), nameof(BikeControl.HighEngine), nameof(BikeControl.IdleEngine),
            nameof(BikeControl.LowEngine), nameof(BikeControl.NitroSound), nameof(BikeControl.SwitchGear),
            nameof(BikeControl.rider),
        ],
        [typeof(BikeUI)] = [nameof(BikeUI.speedText)],
        [typeof(Bonus)] = [nameof(Bonus.BonusPanel), nameof(Bonus.timeText)],
        [typeof(ButtonPulse)] = [nameof(ButtonPulse.animator)],
        [typeof(CarAudio)] =
        [
            nameof(CarAudio.car), nameof(CarAudio.crashClip), nameof(CarAudio.effects), nameof(CarAudio.engine),
            nameof(CarAudio.nitroClip),
        ],
        [typeof(CarController)] = [nameof(CarController.handling)],
        [typeof(CarUI)] = [nameof(CarUI.nitroFill), nameof(CarUI.speedText)],
        [typeof(ChangeMaterial)] = [nameof(ChangeMaterial.renderer)],
        [typeof(CharacterWeapons)] = [nameof(CharacterWeapons.targetController)],
        [typeof(CutSceneCamera)] = [nameof(CutSceneCamera.Director)],
        [typeof(CutSceneController)] =
        [
            nameof(CutSceneController.CutSceneCompletePanal), nameof(CutSceneController.SkipTrainingButton),
        ],
        [typeof(DotForSound)] = [nameof(DotForSound.pointSprite)],
        [typeof(DotLight)] = [nameof(DotLight.spRend)],
        [typeof(DropBox)] =
        [
            nameof(DropBox.Drop), nameof(DropBox.giftImage), nameof(DropBox.giftanimation), nameof(DropBox.timeText),
        ],
        [typeof(DropBoxGift)] = [nameof(DropBoxGift.FlareParticle)],
        [typeof(EnableWithTime)] = [nameof(EnableWithTime.objectToEnable)],
        [typeof(EnemyPetrolling)] = [nameof(EnemyPetrolling.patrollingPoints)],
        [typeof(Fade)] = [nameof(Fade.Black), nameof(Fade.FadeOutTexture), nameof(Fade.White), nameof(Fade.cover)],
        [typeof(FlyingBikeCharacterAnimation)] =
        [
            nameof(FlyingBikeCharacterAnimation.Pelvis), nameof(FlyingBikeCharacterAnimation.PlayerRig),
            nameof(FlyingBikeCharacterAnimation.animator), nameof(FlyingBikeCharacterAnimation.mainParent),
        ],
        [typeof(FlyingControlDebug)] =
        [
            nameof(FlyingControlDebug.flyingUi), nameof(FlyingControlDebug.moveText), nameof(FlyingControlDebug.move),
            nameof(FlyingControlDebug.pullText), nameof(FlyingControlDebug.pull),
            nameof(FlyingControlDebug.rotateText), nameof(FlyingControlDebug.rotate),
            nameof(FlyingControlDebug.sideText), nameof(FlyingControlDebug.side), nameof(FlyingControlDebug.tiltText),
            nameof(FlyingControlDebug.tilt), nameof(FlyingControlDebug.upText), nameof(FlyingControlDebug.up),
        ],
        [typeof(FlyingUI)] =
        [
            nameof(FlyingUI.buttonsPanal), nameof(FlyingUI.controlTypeButtons), nameof(FlyingUI.controlTypeJoyStick),
            nameof(FlyingUI.debugPanal), nameof(FlyingUI.joystick1), nameof(FlyingUI.joystick),
        ],
        [typeof(ForTimeLine)] = [nameof(ForTimeLine.CineMachineBrain), nameof(ForTimeLine._Director)],
        [typeof(FortuneWheel)] =
        [
            nameof(FortuneWheel.Arrow), nameof(FortuneWheel.CoinsAnim), nameof(FortuneWheel.DoubleRewardButton),
            nameof(FortuneWheel.TryAgainButton), nameof(FortuneWheel.VideoIcon), nameof(FortuneWheel.coinsText),
            nameof(FortuneWheel.lightsParent), nameof(FortuneWheel.selectedImage), nameof(FortuneWheel.selectedText),
            nameof(FortuneWheel.spinButton), nameof(FortuneWheel.timer4Spin), nameof(FortuneWheel.tingSound),
            nameof(FortuneWheel.wheelPartsParent), nameof(FortuneWheel.wheelToRotate),
            nameof(FortuneWheel.winPanalImage), nameof(FortuneWheel.winPanalJackPotImage),
            nameof(FortuneWheel.winPanalText), nameof(FortuneWheel.winPanel),
        ],
        [typeof(GameManager)] =
        [
            nameof(GameManager.AdsCallerADMob), nameof(GameManager.AdsCallerMax), nameof(GameManager.ArrowAnimate),
            nameof(GameManager.BikeConvertFlying), nameof(GameManager.BikePanal), nameof(GameManager.Bike),
            nameof(GameManager.Boat), nameof(GameManager.CarPanal), nameof(GameManager.CoinsCounter),
            nameof(GameManager.CoinsPanal), nameof(GameManager.CoinsText), nameof(GameManager.ConversionEntry),
            nameof(GameManager.ConversionExit), nameof(GameManager.CounterPanal), nameof(GameManager.CounterText),
            nameof(GameManager.DirectionalLight), nameof(GameManager.Dragon), nameof(GameManager.DriveVehicleButton),
            nameof(GameManager.EarningsLC), nameof(GameManager.EarningsLF), nameof(GameManager.EnemiesCounter),
            nameof(GameManager.EnoughHealthPanel), nameof(GameManager.Enviroment), nameof(GameManager.ExitCutScene),
            nameof(GameManager.FlyPanal), nameof(GameManager.FlyingBike), nameof(GameManager.FootballPowerButton),
            nameof(GameManager.FreeModePriceText), nameof(GameManager.GameCanvas), nameof(GameManager.GameTimeText),
            nameof(GameManager.GameplayPanal), nameof(GameManager.GiftPickup), nameof(GameManager.HammerPowerButton),
            nameof(GameManager.HealthPanel), nameof(GameManager.IntroMissionStatementPanel),
            nameof(GameManager.IntroMissionStatementText), nameof(GameManager.Jet),
            nameof(GameManager.LevelCompletePanal), nameof(GameManager.LoadingAdPanal),
            nameof(GameManager.MissileCar), nameof(GameManager.MissileFlying),
            nameof(GameManager.MissionCompletePanal), nameof(GameManager.MissionFailPanal),
            nameof(GameManager.MissionStatementPanel), nameof(GameManager.MissionStatementText),
            nameof(GameManager.NitroEffect), nameof(GameManager.NoMoney), nameof(GameManager.NoWaterNotice),
            nameof(GameManager.PanButton), nameof(GameManager.PanText), nameof(GameManager.PausePanal),
            nameof(GameManager.PlayerHealth), nameof(GameManager.PointsCounterText),
            nameof(GameManager.PointsCounter), nameof(GameManager.PurchaseVehicleButton),
            nameof(GameManager.QualityHigh), nameof(GameManager.QualityLow), nameof(GameManager.QualityMedium),
            nameof(GameManager.RateUsPanal), nameof(GameManager.RoboPanal), nameof(GameManager.Robo),
            nameof(GameManager.SirenButton), nameof(GameManager.SkateboardButton), nameof(GameManager.SkateboardText),
            nameof(GameManager.Skateboard), nameof(GameManager.SoundOff), nameof(GameManager.SoundOn),
            nameof(GameManager.SpinButton), nameof(GameManager.SpinPanal), nameof(GameManager.TimePanal),
            nameof(GameManager.TotalLC), nameof(GameManager.TotalLF), nameof(GameManager.TreasurePanel),
            nameof(GameManager.TrippleLCText), nameof(GameManager.TrippleLC), nameof(GameManager.TrippleLF),
            nameof(GameManager.TryPowerButton), nameof(GameManager.TryVehicleButton),
            nameof(GameManager.VehicleSelectionPickAndDrop), nameof(GameManager.balloonLock),
            nameof(GameManager.balloonText), nameof(GameManager.bikeLock), nameof(GameManager.boatLock),
            nameof(GameManager.dragonLock), nameof(GameManager.flyingUI), nameof(GameManager.freeMode),
            nameof(GameManager.jetLock), nameof(GameManager.levelGalaxyShooter),
            nameof(GameManager.levelSkeletonRevenge), nameof(GameManager.mapCanvasController),
            nameof(GameManager.missionMapTarget), nameof(GameManager.playerBikeUI), nameof(GameManager.playerBonus),
            nameof(GameManager.playerCamera), nameof(GameManager.playerDropBox), nameof(GameManager.playerShooting),
            nameof(GameManager.playerThirdPersonMobileInput), nameof(GameManager.skipCutSceneButton),
            nameof(GameManager.skipTrainingButton), nameof(GameManager.trafficSpawner), nameof(GameManager.training),
        ],
        [typeof(GameTypeMain)] =
        [
            nameof(GameTypeMain.ChallangeMode), nameof(GameTypeMain.FlyingMode), nameof(GameTypeMain.GalaxyShooter),
            nameof(GameTypeMain.ItemSelectionPanel), nameof(GameTypeMain.LeveSelectionPanel),
            nameof(GameTypeMain.MainMenuPanal), nameof(GameTypeMain.ModeSelectionPanel),
            nameof(GameTypeMain.PickAndDropMode), nameof(GameTypeMain.RescueMode), nameof(GameTypeMain.SkeletonMode),
            nameof(GameTypeMain.TransportMode), nameof(GameTypeMain.Tutorial), nameof(GameTypeMain.btnFreeMode),
        ],
        [typeof(HealthController)] = [nameof(HealthController.DeathEffect), nameof(HealthController.bodyCenter)],
        [typeof(HostTestMarker)] = [nameof(HostTestMarker.Marker), nameof(HostTestMarker.Target)],
        [typeof(HostTestOverlay)] =
        [
            nameof(HostTestOverlay.Probe), nameof(HostTestOverlay.Status), nameof(HostTestOverlay.Sweep),
        ],
        [typeof(HostTestProbe)] = [nameof(HostTestProbe.Joystick)],
        [typeof(ItemSelectionMain)] =
        [
            nameof(ItemSelectionMain.Accel), nameof(ItemSelectionMain.Brake), nameof(ItemSelectionMain.CarName),
            nameof(ItemSelectionMain.GameType), nameof(ItemSelectionMain.GarageItems),
            nameof(ItemSelectionMain.Itemselection), nameof(ItemSelectionMain.LevelSelectionPanal),
            nameof(ItemSelectionMain.LoadingPanal), nameof(ItemSelectionMain.Loading),
            nameof(ItemSelectionMain.LockImage), nameof(ItemSelectionMain.MainMenu), nameof(ItemSelectionMain.Price),
            nameof(ItemSelectionMain.Speed), nameof(ItemSelectionMain.TotalCoins), nameof(ItemSelectionMain.btnPlay),
            nameof(ItemSelectionMain.btnUnloack), nameof(ItemSelectionMain.btnUnlockAll),
            nameof(ItemSelectionMain.btnVideoUnlock), nameof(ItemSelectionMain.noMoney),
        ],
        [typeof(LevelManager)] = [nameof(LevelManager.CutScene), nameof(LevelManager.StartPoint)],
        [typeof(LevelPanelTitle)] = [nameof(LevelPanelTitle.title)],
        [typeof(LevelSelection)] =
        [
            nameof(LevelSelection.GameTypePannel), nameof(LevelSelection.ItemSelectionPanal),
            nameof(LevelSelection.Loading), nameof(LevelSelection.Tutorial),
            nameof(LevelSelection.levelSelectionPannel), nameof(LevelSelection.pageText),
            nameof(LevelSelection.pleaseWaitPannel), nameof(LevelSelection.rect),
        ],
        [typeof(MainMenuPanal)] = [nameof(MainMenuPanal.MainMenuAnimation)],
        [typeof(MainMenuScript)] =
        [
            nameof(MainMenuScript.GameType), nameof(MainMenuScript.ItemSelection),
            nameof(MainMenuScript.LevelSelection), nameof(MainMenuScript.Links), nameof(MainMenuScript.MainMenu),
            nameof(MainMenuScript.NoInternetConnect), nameof(MainMenuScript.QualityHigh),
            nameof(MainMenuScript.QualityLow), nameof(MainMenuScript.QualityMedium),
            nameof(MainMenuScript.RemoveAdsButtonMainMenu), nameof(MainMenuScript.RemoveAdsPanel),
            nameof(MainMenuScript.SettingsPanel), nameof(MainMenuScript.SoundOff), nameof(MainMenuScript.SoundOn),
            nameof(MainMenuScript.StorePanel), nameof(MainMenuScript.TotalCoins),
            nameof(MainMenuScript.UnlockAllBikesPanel), nameof(MainMenuScript.UnlockAllEverythingButton),
            nameof(MainMenuScript.UnlockAllEverythingPanel), nameof(MainMenuScript.UnlockAllLevelsPanel),
            nameof(MainMenuScript.WheelPanel), nameof(MainMenuScript.exit_Panel),
            nameof(MainMenuScript.rate_Us_Panel),
        ],
        [typeof(MapCanvasController)] = [nameof(MapCanvasController.plan), nameof(MapCanvasController.viewTransform)],
        [typeof(MenuCameraRig)] = [nameof(MenuCameraRig.garage)],
        [typeof(ModeUnlock)] = [nameof(ModeUnlock.Lock), nameof(ModeUnlock.TimerText)],
        [typeof(MoveAiPointsScript)] = [nameof(MoveAiPointsScript.target)],
        [typeof(global::Ironshift.Game.CityLife.Navigation)] =
        [
            nameof(global::Ironshift.Game.CityLife.Navigation.BeOnRoad),
            nameof(global::Ironshift.Game.CityLife.Navigation.Line),
            nameof(global::Ironshift.Game.CityLife.Navigation.MiniMap),
            nameof(global::Ironshift.Game.CityLife.Navigation.Target),
            nameof(global::Ironshift.Game.CityLife.Navigation.agent),
            nameof(global::Ironshift.Game.CityLife.Navigation.reposition),
        ],
        [typeof(NextAiPointAssign)] = [nameof(NextAiPointAssign.nextPoint)],
        [typeof(OnEnableDoTweenUIAnimations)] = [nameof(OnEnableDoTweenUIAnimations.targetObject)],
        [typeof(PickupsAndCollisions)] = [nameof(PickupsAndCollisions.gameManager)],
        [typeof(PlayerCamera)] = [nameof(PlayerCamera.target)],
        [typeof(Reposition)] = [nameof(Reposition.Target)],
        [typeof(RobotAnimation)] = [nameof(RobotAnimation.animator)],
        [typeof(RobotPowers)] =
        [
            nameof(RobotPowers.Fireball), nameof(RobotPowers.RoboHitGround), nameof(RobotPowers.RobotAnimator),
            nameof(RobotPowers.fireballAttachPoint), nameof(RobotPowers.footballPos), nameof(RobotPowers.powerSound),
        ],
        [typeof(SceneSwitch)] =
        [
            nameof(SceneSwitch.LoadingBar), nameof(SceneSwitch.Loading), nameof(SceneSwitch.Logo),
            nameof(SceneSwitch.PrivacyPopup),
        ],
        [typeof(ServicesTestStatus)] = [nameof(ServicesTestStatus.Status)],
        [typeof(ShootingUI)] = [nameof(ShootingUI.HudObject), nameof(ShootingUI.camera)],
        [typeof(SoundManager)] =
        [
            nameof(SoundManager.AchievementClaim), nameof(SoundManager.Checkpoint), nameof(SoundManager.Duck),
            nameof(SoundManager.FlyModeOn), nameof(SoundManager.FrypanImapct), nameof(SoundManager.Jackpot),
            nameof(SoundManager.Spin), nameof(SoundManager.bgAudioSource), nameof(SoundManager.buttonClickClip),
            nameof(SoundManager.coinPickClip), nameof(SoundManager.coinPopClip), nameof(SoundManager.coinsCounting),
            nameof(SoundManager.crowdLossSound), nameof(SoundManager.crowdWinSound),
            nameof(SoundManager.explosionClip), nameof(SoundManager.gameplayBg), nameof(SoundManager.giftBoxIsComing),
            nameof(SoundManager.levelCompleteClip), nameof(SoundManager.levelFailClip),
            nameof(SoundManager.mainMenuBg), nameof(SoundManager.purchaseClip),
            nameof(SoundManager.soundsAudioSource), nameof(SoundManager.startPopClip),
        ],
        [typeof(StartView)] = [nameof(StartView.plan), nameof(StartView.view)],
        [typeof(StoreSelection)] =
        [
            nameof(StoreSelection.AllBikesBtn), nameof(StoreSelection.AllLevelsBtn),
            nameof(StoreSelection.EverythinBtn), nameof(StoreSelection.MainMenu), nameof(StoreSelection.RemoveAdsBtn),
            nameof(StoreSelection.StorePanel), nameof(StoreSelection.coinsPanal),
            nameof(StoreSelection.coinsSelected), nameof(StoreSelection.coinsText),
            nameof(StoreSelection.offersPanal), nameof(StoreSelection.offersSelected),
        ],
        [typeof(ThirdPersonMobileInput)] = [nameof(ThirdPersonMobileInput.joystick)],
        [typeof(TimeLineEvent)] = [nameof(TimeLineEvent.Skybox), nameof(TimeLineEvent.cutSceneTextObject)],
        [typeof(TimerForSpin)] = [nameof(TimerForSpin.timerText), nameof(TimerForSpin.wheel)],
        [typeof(TrafficCar)] = [nameof(TrafficCar.car)],
        [typeof(Training)] =
        [
            nameof(Training.Drag), nameof(Training.EnvVehiclesIntro), nameof(Training.coinsPanal),
            nameof(Training.cutScene), nameof(Training.rotatingCamera), nameof(Training.startPoint),
            nameof(Training.timeLine),
        ],
        [typeof(UiTweenAnimation)] = [nameof(UiTweenAnimation.otherObjects)],
        [typeof(VehicleShowcase)] = [nameof(VehicleShowcase.Controller), nameof(VehicleShowcase.Panel)],
        [typeof(WatchVideoStore)] = [nameof(WatchVideoStore.money)],
        [typeof(WeaponLauncher)] = [nameof(WeaponLauncher.weaponPrefeb)],
        [typeof(WheelPart)] = [nameof(WheelPart.spRend)],
        [typeof(WheelPointer)] = [nameof(WheelPointer.wheel)],
        [typeof(WingFold)] = [nameof(WingFold.animator)],
        [typeof(firebasecall)] = [nameof(firebasecall.remoteConfiguration)],
    };
}
