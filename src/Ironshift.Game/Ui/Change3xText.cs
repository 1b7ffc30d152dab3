using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Ui;

/// <summary>Hooks the result panels' animations call: refresh the totals, and the star pop while the level-complete panel shows.</summary>
public sealed class Change3xText : Component
{
    public void ChangeNow() => GameManager.instance?.ChangeText();

    public void StarsSound()
    {
        if (GameManager.instance?.LevelCompletePanal is { ActiveSelf: true } && SoundManager.instance is { } sound)
            sound.PlayOneShotClip(sound.startPopClip);
    }
}
