/*
 * Hands a taken free-mode object back to the FreeModeController found through its parents, if
 * there is one.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player;

public sealed partial class PickupsAndCollisions
{
    partial void ReturnToFreeModeGroup(GameObject? taken)
    {
        if (taken is not null && taken.GetComponentInParent<FreeModeController>() is { } group)
            group.DeActivateObjects(taken);
    }
}
