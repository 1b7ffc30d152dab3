using System.Numerics;
using Ironshift.Game.CityLife.Collectibles;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.CityLife;

/// <summary>
/// The opened drop box reached the way a player reaches it: walking up to it under the controls
/// and stopping there, or already standing by the spot when it lands, at the frame lengths a
/// window gives (several fixed steps in a slow frame, none in a fast one), not only the headless
/// driver's even frames.
/// </summary>
public sealed class DropBoxReachTests
{
    private const int Challange = 2;

    private static GameManager Manager => Levels.Manager;

    public static TheoryData<string, double[]> FrameLengths => new()
    {
        { "even 1/60 s frames", [1 / 60.0] },
        { "a window at 36 fps", [1 / 36.0] },
        { "a slow machine at 12 fps", [1 / 12.0] },
        { "uneven frames", [1 / 60.0, 1 / 24.0, 1 / 90.0, 1 / 30.0, 1 / 45.0] },
    };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_robot_that_walks_into_the_opened_box_and_stops_there_keeps_its_offer_until_it_walks_on_out(string _, double[] frames)
    {
        using var game = Levels.Boot(Challange, 1);
        var run = new FramePattern(game, frames);
        var (drop, box) = DropNow(game);
        run.Until(() => box.openBox, 6f, "the box to land and open");
        var centre = drop.Drop!.Transform.Position;
        Assert.False(Manager.TryPowerButton!.ActiveSelf);

        game.SetMove(0, 1);
        run.Until(() => Manager.playerTransform!.Position.X > centre.X - 1.2f, 6f, "the robot to reach the box");
        game.SetMove(0, 0);
        run.Until(() => Manager.TryPowerButton.ActiveSelf, 0.5f, "the offer");
        run.Throughout(4f, () => Assert.True(Manager.TryPowerButton.ActiveSelf, $"the offer went with the robot at {Manager.playerTransform!.Position}, the box at {centre}"));

        // Through the opened box (it no longer stops anyone) and on: the offer stays behind.
        game.SetMove(0, 1);
        run.Until(() => Manager.playerTransform!.Position.X > centre.X + 4f, 6f, "the robot to walk on past the box");
        run.For(0.3f);
        Assert.False(Manager.TryPowerButton.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_robot_standing_by_the_spot_when_the_box_opens_is_offered_its_gift_without_moving(string _, double[] frames)
    {
        using var game = Levels.Boot(Challange, 1);
        var run = new FramePattern(game, frames);
        var spot = Levels.Level.DropSpot!.Position;
        // Clear of the falling crate, inside the reach of the opened one.
        Manager.playerTransform!.Position = spot - new Vector3(1.5f, 0, 0);
        run.For(1f);
        var (_, box) = DropNow(game);
        run.Until(() => box.openBox, 6f, "the box to land and open");
        run.Until(() => Manager.TryPowerButton!.ActiveSelf, 0.5f, "the offer");
        run.Throughout(4f, () => Assert.True(Manager.TryPowerButton!.ActiveSelf, "the offer went though nothing moved"));
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_box_that_comes_down_on_the_robot_slides_off_it_and_opens_on_the_ground_beside_it(string _, double[] frames)
    {
        using var game = Levels.Boot(Challange, 1);
        var run = new FramePattern(game, frames);
        var spot = Levels.Level.DropSpot!.Position;
        Manager.playerTransform!.Position = spot;
        run.For(1f);
        var (drop, box) = DropNow(game);
        run.Until(() => box.openBox, 6f, "the box to come off the robot and open");
        var at = drop.Drop!.Transform.Position;
        Assert.True(at.Y < 0.5f, $"opened at {at}, the robot at {Manager.playerTransform.Position}");
        run.Until(() => Manager.TryPowerButton!.ActiveSelf, 0.5f, "the offer");
    }

    // The cycle's idle wait and countdown cut short: the box comes out at once.
    private static (DropBox Drop, DropBoxGift Box) DropNow(GameDriver game)
    {
        Levels.Start(game);
        var drop = Manager.playerDropBox!;
        game.MakeCurrent();
        drop.ShowGiftTimer();
        drop.timeRemaining = 0.1f;
        return (drop, drop.Drop!.GetComponent<DropBoxGift>()!);
    }

    /// <summary>Steps a run through a repeating pattern of frame lengths.</summary>
    private sealed class FramePattern(GameDriver game, double[] lengths)
    {
        private int _next;

        public void For(float seconds)
        {
            for (var t = 0.0; t < seconds;)
                t += Step();
        }

        public void Until(Func<bool> condition, float maxSeconds, string what)
        {
            for (var t = 0.0; !condition(); t += Step())
                if (t > maxSeconds)
                    throw new TimeoutException($"{what} did not happen within {maxSeconds} s");
        }

        public void Throughout(float seconds, Action check)
        {
            for (var t = 0.0; t < seconds; t += Step())
                check();
        }

        private double Step()
        {
            var length = lengths[_next++ % lengths.Length];
            game.StepFrame(length);
            return length;
        }
    }
}
