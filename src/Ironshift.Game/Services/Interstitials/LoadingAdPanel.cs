using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Services;

/// <summary>The loading-ad overlay of the timed interstitial: a dimmed screen saying an ad is coming. Built hidden.</summary>
public static class LoadingAdPanel
{
    public const string Name = "LoadingAdPanel";

    /// <summary>Builds the overlay under <paramref name="canvas"/> (the level's interface) and returns it hidden.</summary>
    public static GameObject Build(Transform canvas)
    {
        var dim = ServiceWidgets.Box(canvas, Name, new Color(0, 0, 0, 0.55f));
        ServiceWidgets.Fill(dim);
        var card = ServiceWidgets.Box(dim.Transform, "Card", ServiceWidgets.Panel, UiShape.RoundedRect, 22);
        ServiceWidgets.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 150));
        var ring = ServiceWidgets.Box(card.Transform, "Spinner", ServiceWidgets.Accent, UiShape.Ring, 6);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.3f;
        ServiceWidgets.Place(ring, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(64, 64));
        ring.GameObject.AddComponent<Spinner>();
        var text = ServiceWidgets.Label(card.Transform, "Text", "Loading ad…", 32, Color.White, TextAnchor.MiddleLeft, bold: true);
        ServiceWidgets.Place(text, new Vector2(0, 0.5f), new Vector2(260, 0), new Vector2(260, 60));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>Turns the spinner ring in real time.</summary>
    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation = Quat.Euler(0, 0, -(Time.RealtimeSinceStartup * 360f % 360f));
    }
}
