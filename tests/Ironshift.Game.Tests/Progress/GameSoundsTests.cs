/*
 * Measures the generated sounds as plain sample arrays, with no mixer or scene involved. Effects
 * and music loops are listed by method name and called through reflection, so one theory can hold
 * every listed sound to the same limits. Other tests look at the character of single sounds, using
 * the SoundShape helpers for length, loudness, pitch and the power at one frequency within a time
 * window given in seconds.
 */
using Ironshift.Game.Progress.Sounds;
using Ironshift.Game.Ui;
using static Ironshift.Game.Tests.Progress.SoundShape;

namespace Ironshift.Game.Tests.Progress;

public class GameSoundsTests
{
    /// <summary>
    /// Each row holds a method name and the shortest and longest length allowed, in seconds. The
    /// names must match public methods of EffectSounds, since Make looks them up by that text.
    /// </summary>
    public static TheoryData<string, float, float> Effects => new()
    {
        { nameof(EffectSounds.ButtonClick), 0.02f, 0.06f },
        { nameof(EffectSounds.CoinPop), 0.05f, 0.2f },
        { nameof(EffectSounds.CoinPick), 0.2f, 0.5f },
        { nameof(EffectSounds.StartPop), 0.1f, 0.4f },
        { nameof(EffectSounds.Checkpoint), 0.3f, 1f },
        { nameof(EffectSounds.Explosion), 0.8f, 2f },
        { nameof(EffectSounds.Purchase), 0.3f, 1f },
        { nameof(EffectSounds.LevelComplete), 1f, 2.5f },
        { nameof(EffectSounds.LevelFail), 1f, 2.5f },
        { nameof(EffectSounds.CoinsCounting), 0.5f, 1.5f },
        { nameof(EffectSounds.CrowdWin), 1f, 3f },
        { nameof(EffectSounds.CrowdLoss), 1f, 3f },
        { nameof(EffectSounds.AchievementClaim), 0.5f, 1.2f },
        { nameof(EffectSounds.FlyModeOn), 0.5f, 1.2f },
        { nameof(EffectSounds.Duck), 0.3f, 0.8f },
        { nameof(EffectSounds.Spin), 1.5f, 3f },
        { nameof(EffectSounds.Jackpot), 1f, 2.5f },
        { nameof(EffectSounds.FrypanImapct), 0.5f, 1.5f },
        { nameof(EffectSounds.GiftBoxIsComing), 0.7f, 1.5f },
    };

    /// <summary>
    /// The methods are static and take no arguments, hence the two nulls.
    /// </summary>
    private static float[] Make(string name) =>
        (float[])typeof(EffectSounds).GetMethod(name)!.Invoke(null, null)!;

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_unclipped_and_starts_and_ends_in_silence(string name, float minSeconds, float maxSeconds)
    {
        var s = Make(name);

        Assert.InRange(Seconds(s), minSeconds, maxSeconds);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        // The peak has a floor as well as a ceiling: below 0.5 an effect would be too faint beside
        // the others, above 0.95 too near clipping.
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 0.95f);
        Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, $"{name} clicks at an edge");
        // A second call must give exactly the same samples, so any noise in an effect has to be
        // repeatable.
        Assert.Equal(s, Make(name));
    }

    [Fact]
    public void The_coin_is_a_short_B5_jumping_to_a_ringing_E6()
    {
        var s = EffectSounds.CoinPick();

        // B5 is about 988 Hz and E6 about 1319 Hz. The two windows stay clear of the change of
        // note between 0.06 and 0.1 seconds.
        Assert.InRange(ZeroCrossingHz(s, 0.01f, 0.06f), 940f, 1040f);
        Assert.InRange(ZeroCrossingHz(s, 0.1f, 0.25f), 1260f, 1380f);
        Assert.True(Rms(s, 0.3f, 0.4f) < Rms(s, 0.08f, 0.18f) / 2f, "the second note should ring out");
    }

    [Fact]
    public void The_fanfare_climbs_and_the_fail_tune_falls()
    {
        var win = EffectSounds.LevelComplete();
        float[] climb = { 523.25f, 659.26f, 783.99f };
        for (var i = 0; i < climb.Length; i++)
        {
            // Notes start 0.14 seconds apart and the window skips the first 0.03, so note 1 is
            // measured from 0.17 to 0.25. Its power is compared with that of the next pitch in the
            // list, the last note wrapping round to the first.
            var from = i * 0.14f + 0.03f;
            Assert.True(Power(win, from, from + 0.08f, climb[i]) > 5f * Power(win, from, from + 0.08f, climb[(i + 1) % 3]),
                $"note {i} of the fanfare should be {climb[i]} Hz");
        }

        var fail = EffectSounds.LevelFail();
        // Each value is the power at G4 (392 Hz) divided by that at E4 (330 Hz), so above 1 the
        // tune is nearer G4 and below 1 nearer E4.
        var pitches = new[] { 0.05f, 0.35f, 0.65f, 1.0f }.Select(t => Power(fail, t, t + 0.15f, 392f) / Power(fail, t, t + 0.15f, 330f)).ToArray();
        Assert.True(pitches[0] > 1f && pitches[^1] < 1f, "the fail tune should start near G4 and end near E4");
    }

    [Fact]
    public void The_explosion_is_a_long_low_rumble_and_the_click_a_brief_high_tick()
    {
        var boom = EffectSounds.Explosion();
        Assert.True(Power(boom, 0f, 0.4f, 60f) > 10f * Power(boom, 0f, 0.4f, 3000f), "the explosion should be bass-heavy");
        Assert.True(Rms(boom, 0.6f, 0.9f) > 0.02f, "the rumble should carry on after the blast");

        var click = EffectSounds.ButtonClick();
        Assert.True(Rms(click, 0.03f, 0.05f) < Rms(click, 0f, 0.01f) / 5f, "a click should be over within a few milliseconds");
        Assert.True(ZeroCrossingHz(click, 0f, 0.015f) > 1200f);
    }

    [Fact]
    public void The_wheel_clicks_slow_down_as_it_spins()
    {
        var s = EffectSounds.Spin();
        // A loud sample counts as a new click only when more than 0.03 seconds have passed since
        // the last one, so the ringing of one click is not counted twice.
        var onsets = new List<float>();
        for (var i = 1; i < s.Length; i++)
            if (MathF.Abs(s[i]) > 0.3f && (onsets.Count == 0 || i / (float)MixBuffer.SampleRate - onsets[^1] > 0.03f))
                onsets.Add(i / (float)MixBuffer.SampleRate);

        Assert.True(onsets.Count > 15);
        var gaps = onsets.Zip(onsets.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps[^1] > 2f * gaps[0], "the last gap between clicks should be far longer than the first");
    }

    /// <summary>
    /// The number is the length of a beat in seconds: 0.5 is 120 beats a minute, and 60/140 is 140
    /// beats a minute.
    /// </summary>
    public static TheoryData<string, float> Loops => new()
    {
        { nameof(MusicLoops.MainMenu), 0.5f },
        { nameof(MusicLoops.Gameplay), 60f / 140f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loops_are_whole_bars_and_run_through_the_seam_without_a_click_or_a_gap(string name, float beat)
    {
        var s = (float[])typeof(MusicLoops).GetMethod(name)!.Invoke(null, null)!;

        // With four beats to the bar, eight bars last 16 seconds for the menu and about 13.7 for
        // gameplay.
        var bars = Seconds(s) / (4f * beat);
        Assert.InRange(bars, 7.99f, 8.01f);
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, "the loop point should join without a jump");
        // A tune that fades out or ends in a pause would pull this ratio below 0.5 and be heard as
        // a gap at each repeat.
        var lastBeat = Rms(s, Seconds(s) - beat, Seconds(s));
        var firstBeat = Rms(s, 0f, beat);
        Assert.InRange(lastBeat / firstBeat, 0.5f, 2f);
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 0.7f);
    }
}
