using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Review;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>
/// The host test's checks of engine pieces the window draws: a scroll strip of numbered tiles
/// (drag it, or click a tile) clipped to its frame, a picture decoded from a PNG file at run time,
/// a marker that follows the car on screen, night falling when the special action (R) is pressed,
/// and a button that opens the in-app review.
/// </summary>
public static class HostTestChecks
{
    private static readonly string[] TileColors = { "#FF8A80", "#FFD180", "#FFFF8D", "#CCFF90", "#84FFFF", "#B388FF" };

    public static void Build(GameObject canvas, HostTestProbe probe, Transform car)
    {
        BuildStrip(canvas, probe);
        canvas.AddComponent<HostTestNight>();

        // The platform's review, as the rate-us prompt opens it: a dialog in the window, nothing headless.
        var rate = HostTestHud.Image(canvas, "Rate", 590, 144, 150, 36, HostTestHud.Dim, UiShape.RoundedRect, radius: 12);
        var rateButton = rate.AddComponent<Button>();
        rateButton.Shortcut = GameAction.Power;
        rateButton.OnClick.AddListener(() => InAppReview.RequestReview());
        var hint = InputHints.For(GameAction.Power);
        HostTestHud.Label(rate, "Label", 0, 0, 150, 36, hint.Length == 0 ? "Rate us" : $"Rate us ({hint})", 18, Color.White, TextAnchor.MiddleCenter, bold: true);

        // A picture decoded at run time, as downloaded icons are: shape kept in a wide frame.
        var frame = HostTestHud.Image(canvas, "Badge frame", 24, 296, 150, 96, HostTestHud.Dim, UiShape.RoundedRect, radius: 14);
        var badge = HostTestHud.Image(frame, "Badge", 8, 8, 134, 80, Color.White).GetComponent<Image>()!;
        badge.PreserveAspect = true;
        if (Texture2D.FromPngFile(Path.Combine(ContentLoader.DefaultRoot, "hosttest", "badge.png")) is { } picture)
            badge.Sprite = Sprite.Create(picture);

        var follower = canvas.AddComponent<HostTestMarker>();
        var marker = HostTestHud.Image(canvas, "Car marker", 0, 0, 34, 34, Color.FromHex("#FF4081"), UiShape.Triangle);
        marker.GetComponent<Image>()!.RaycastTarget = false;
        marker.Transform.LocalRotation = Quat.Euler(0, 0, 180);
        var rect = marker.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        follower.Target = car;
        follower.Lift = new Vector3(0, 1.8f, 0);
        follower.Marker = rect;
    }

    private static void BuildStrip(GameObject canvas, HostTestProbe probe)
    {
        var view = HostTestHud.Image(canvas, "Strip", 24, 188, 520, 96, HostTestHud.Dim, UiShape.RoundedRect, radius: 14);
        view.AddComponent<RectMask>();
        var content = HostTestHud.Node(view, "Tiles", 0, 0, 12 * 100 + 10, 96);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        scroll.Vertical = false;
        scroll.SnapToPages = true;
        scroll.PageSize = new Vector2(500, 0);
        for (var i = 0; i < 12; i++)
        {
            var name = "Tile " + (i + 1);
            var tile = HostTestHud.Image(content, name, 10 + 100 * i, 8, 90, 80, Color.FromHex(TileColors[i % TileColors.Length]), UiShape.RoundedRect, radius: 12);
            tile.AddComponent<Button>().OnClick.AddListener(() => probe.Clicked(name.Replace(' ', '-')));
            HostTestHud.Label(tile, "Number", 0, 0, 90, 80, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, new Color(0.1f, 0.1f, 0.15f), TextAnchor.MiddleCenter, bold: true);
        }
    }
}
