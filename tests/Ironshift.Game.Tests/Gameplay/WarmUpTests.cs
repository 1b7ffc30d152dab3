using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Tests.Vehicles;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class WarmUpTests
{
    /// <summary>
    /// Every form's weapons have their shots, flashes and impacts pooled while the level loads: the
    /// first conversion into a form used to build them all in the frame it was shown.
    /// </summary>
    [Fact]
    public void Converting_into_each_form_for_the_first_time_builds_no_pooled_copies()
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        game.Step(5);
        var manager = Levels.Manager;
        var forms = new (ConversionType Form, GameObject? Shown)[]
        {
            (ConversionType.Vehicle, manager.Car), (ConversionType.Jet, manager.Jet), (ConversionType.Dragon, manager.Dragon),
        };
        foreach (var (form, shown) in forms)
        {
            var launchers = shown!.GetComponentsInChildren<WeaponLauncher>(true);
            Assert.NotEmpty(launchers);
            var made = launchers.Select(l => ObjectPool.Current.CopiesOf(l.weaponPrefeb!)).ToArray();
            Assert.All(made, m => Assert.True(m > 0, $"the {form}'s shots are pooled before it is first shown"));
            ConversionTests.ConvertTo(game, form);
            game.Step(30);
            Assert.Equal(made, launchers.Select(l => ObjectPool.Current.CopiesOf(l.weaponPrefeb!)));
            ConversionTests.ConvertTo(game, ConversionType.Robot);
        }
    }
}
