/*
 * Plays two runs over one data folder to show that coins, quality and sound survive a restart. The
 * first run changes them and steps so that they reach the disk; the second must read them back
 * with a fresh SoundManager.
 */
using Ironshift.Engine.Audio;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Progress;

public class RestartTests
{
    [Fact]
    public void A_restart_keeps_coins_quality_and_sound_as_the_player_left_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundManager firstManager;
            using (var first = GameDriver.Boot(dataPath: dir))
            {
                first.Step();
                Assert.Equal(2, QualitySettings.GetQualityLevel());
                Assert.False(AudioListener.Pause);

                Preferences.Instance.Coins += 345;
                // Goes from 2 to 1 to 0. Each call uses a new switch, so the preset has to be
                // carried outside the object.
                new QualitySwitch(null, null, null).PreviousQuality();
                new QualitySwitch(null, null, null).PreviousQuality();
                new SoundSwitch(null, null).SoundSetting();
                first.Step();
                firstManager = SoundManager.instance!;
            }
            // Nothing of the first run is reachable once it ended.
            Assert.Throws<InvalidOperationException>(() => SoundManager.instance);

            using var second = GameDriver.Boot(dataPath: dir);
            var device = CaptureBackend.Install();
            second.Step();

            Assert.Equal(345, Preferences.Instance.Coins);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            Assert.True(AudioListener.Pause);
            Assert.NotSame(firstManager, SoundManager.instance);
            // The click is requested while the listener is paused, so the device, installed
            // beforehand, must record a peak of exactly 0.
            SoundManager.PlayButtonClick();
            second.Step(3);
            Assert.Equal(0f, device.Peak);
            Assert.Equal(0, second.ErrorCount);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}
