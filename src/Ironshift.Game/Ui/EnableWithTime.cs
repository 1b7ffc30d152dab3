using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Ui;

/// <summary>
/// Shows <see cref="objectToEnable"/> <see cref="time"/> seconds after this object is shown. With
/// <see cref="remoteOnOffAd"/> it first picks which of the target's children show: child 1 when
/// videos are on, child 2 when they are off (a "watch a video" button or a free one).
/// </summary>
public sealed class EnableWithTime : Component
{
    public float time;
    public GameObject? objectToEnable;
    public bool abTesting;
    public bool isShowSkip;
    public bool remoteOnOffAd;

    private Action? _delay;

    protected override void OnEnable()
    {
        _delay ??= Delay;
        CancelInvoke(_delay);
        Invoke(_delay, time);
    }

    public void Delay()
    {
        var target = objectToEnable;
        if (target is null)
            return;
        if (remoteOnOffAd && target.Transform.ChildCount > 2)
        {
            var videos = GlobalConstant.IsADsOn;
            target.Transform.GetChild(1).GameObject.SetActive(videos);
            target.Transform.GetChild(2).GameObject.SetActive(!videos);
        }
        target.SetActive(true);
    }
}
