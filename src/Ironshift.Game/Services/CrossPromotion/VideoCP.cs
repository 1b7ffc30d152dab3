using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>A video promoting another game: a tap reports it and opens the game's link.</summary>
public sealed class VideoCP : Component
{
    public string GameLink = "";

    public void OpenCP()
    {
        var name = "Video_" + GameObject.Name;
        AnalyticsServices.Current.Game.NewProgressionEvent(GAProgressionStatus.Start, name);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event(name);
        Application.OpenUrl(GameLink);
    }
}
