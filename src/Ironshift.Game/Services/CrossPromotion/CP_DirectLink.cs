using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Analytics;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>A fixed link to one promoted game, reported with its place and name.</summary>
public sealed class CP_DirectLink : Component
{
    public MenuName menuName;
    public string appName = "";
    public string url = "";

    public void OpenURL()
    {
        Application.OpenUrl(url);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event("CrossPromotion_" + menuName + "_AppName_" + appName);
    }
}
