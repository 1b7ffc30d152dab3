using Ironshift.Engine.Core;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.Analytics;

/// <summary>Reports its screen each time it becomes visible, by <see cref="customName"/> or else the object's name.</summary>
public sealed class SendCustomScreenEvent : Component
{
    public string customName = "";

    protected override void OnEnable()
    {
        var name = string.IsNullOrEmpty(customName) ? GameObject.Name : customName;
        AnalyticsServices.Current.Game.NewProgressionEvent(GAProgressionStatus.Start, "UI_Panal " + name);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event("Screen_" + name);
    }
}
