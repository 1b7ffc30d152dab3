/*
 * Builds the widgets of a full-screen simulated ad once and resets them for each showing. Build
 * creates the tree under one backdrop, hides it and returns the view; Fill then picks the
 * creative, writes its texts and clears what the last ad left behind. The view keeps no time and
 * listens to no button. The code that holds it shows Root, advances the countdown, ring and bar,
 * reveals Close and handles the clicks through the properties.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ui;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The widgets of the full-screen "advertisement" panel, built once and refilled for each ad.</summary>
internal sealed class FullScreenAdView
{
    /// <summary>
    /// Must keep at least one entry: Build reads the first colour, and Fill divides by the length.
    /// The order here is the order in which ads rotate.
    /// </summary>
    private static readonly (string Title, string Tagline, Color Color)[] Creatives =
    [
        ("Harbour Merge", "Match the boats, build the bay", Color.FromHex("#1FA39A")),
        ("Sky Courier", "Deliver parcels above the clouds", Color.FromHex("#F08A24")),
        ("Pocket Farm Tycoon", "Grow it. Sell it. Own the valley.", Color.FromHex("#4CAF50")),
        ("Rune Rally", "Race the old roads of the north", Color.FromHex("#7E57C2")),
    ];

    /// <summary>
    /// Private because a view is usable only after Build has assigned the remaining properties,
    /// which start as null despite their non-null types.
    /// </summary>
    private FullScreenAdView(GameObject root) => Root = root;

    public GameObject Root { get; }
    public Text Source { get; private set; } = null!;
    public Image Creative { get; private set; } = null!;
    public Text Headline { get; private set; } = null!;
    public Text Tagline { get; private set; } = null!;
    public Button Install { get; private set; } = null!;
    public Text Countdown { get; private set; } = null!;
    public Image Ring { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;
    public Text Status { get; private set; } = null!;
    public Button Close { get; private set; } = null!;
    public Text CloseLabel { get; private set; } = null!;

    public static FullScreenAdView Build(Transform canvas)
    {
        var backdrop = ServiceWidgets.Box(canvas, "Advertisement", new Color(0.03f, 0.035f, 0.05f, 0.97f));
        ServiceWidgets.Fill(backdrop);
        var root = backdrop.GameObject;
        var view = new FullScreenAdView(root);
        // The top-left corner as an anchor: from here a positive x moves right and a negative y
        // moves down.
        var top = new Vector2(0, 1);

        var badge = ServiceWidgets.Box(root.Transform, "Badge", ServiceWidgets.Accent, UiShape.RoundedRect, 8);
        ServiceWidgets.Place(badge, top, new Vector2(64, -48), new Vector2(56, 32));
        ServiceWidgets.Fill(ServiceWidgets.Label(badge.Transform, "Label", "Ad", 20, ServiceWidgets.Ink, bold: true));
        var title = ServiceWidgets.Label(root.Transform, "Title", "Advertisement", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        ServiceWidgets.Place(title, top, new Vector2(140, -42), new Vector2(600, 40));
        view.Source = ServiceWidgets.Label(root.Transform, "Source", "", 18, ServiceWidgets.Soft, TextAnchor.MiddleLeft);
        ServiceWidgets.Place(view.Source, top, new Vector2(140, -82), new Vector2(600, 26));

        // The first colour is only a starting value; Fill replaces it for each ad.
        view.Creative = ServiceWidgets.Box(root.Transform, "Creative", Creatives[0].Color, UiShape.RoundedRect, 28);
        ServiceWidgets.Place(view.Creative, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(760, 380));
        var art = ServiceWidgets.Box(view.Creative.Transform, "Art", new Color(1, 1, 1, 0.18f), UiShape.Circle);
        ServiceWidgets.Place(art, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(150, 150));
        ServiceWidgets.Place(ServiceWidgets.Box(art.Transform, "Glyph", Color.White, sprite: "star"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        view.Headline = ServiceWidgets.Label(view.Creative.Transform, "Headline", "", 46, Color.White, bold: true);
        ServiceWidgets.Place(view.Headline, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(700, 60));
        view.Tagline = ServiceWidgets.Label(view.Creative.Transform, "Tagline", "", 24, new Color(1, 1, 1, 0.9f));
        ServiceWidgets.Place(view.Tagline, new Vector2(0.5f, 0.5f), new Vector2(0, -84), new Vector2(700, 34));
        // Opened only by a deliberate click: no key and no focus lands on it, so the confirm key
        // meant for the game never opens an advertiser's page.
        view.Install = ServiceWidgets.Button(view.Creative.Transform, "Install", "Install", null, ServiceWidgets.Action, new Vector2(240, 56), "play");
        view.Install.Focusable = false;
        ServiceWidgets.Place(view.Install, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(240, 56));

        view.Status = ServiceWidgets.Label(root.Transform, "Status", "", 24, ServiceWidgets.Accent, bold: true);
        ServiceWidgets.Place(view.Status, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(900, 36));

        // The faint track has the same anchor, offset, size and thickness as the ring placed after
        // it, so it shows the part of the circle that the ring has not filled. Move or resize both
        // together.
        var track = ServiceWidgets.Box(root.Transform, "RingTrack", new Color(1, 1, 1, 0.15f), UiShape.Ring, 6);
        ServiceWidgets.Place(track, new Vector2(1, 1), new Vector2(-64, -60), new Vector2(64, 64));
        view.Ring = ServiceWidgets.Box(root.Transform, "Ring", ServiceWidgets.Accent, UiShape.Ring, 6);
        view.Ring.FillMethod = FillMethod.Radial360;
        ServiceWidgets.Place(view.Ring, new Vector2(1, 1), new Vector2(-64, -60), new Vector2(64, 64));
        // A child of the ring and stretched over it, so the seconds stay inside the circle
        // wherever the ring is placed.
        view.Countdown = ServiceWidgets.Label(view.Ring.Transform, "Seconds", "", 26, Color.White, bold: true);
        ServiceWidgets.Fill(view.Countdown);

        // Back presses it by its shortcut; Confirm through the focus, which has nowhere else to go.
        view.Close = ServiceWidgets.Button(root.Transform, "Close", "Close", GameAction.Back, new Color(0.25f, 0.27f, 0.34f, 1f), new Vector2(220, 52), "close");
        root.AddComponent<FocusScope>().FirstSelected = view.Close;
        ServiceWidgets.Place(view.Close, new Vector2(1, 1), new Vector2(-246, -60), new Vector2(220, 52));
        // Relies on ServiceWidgets.Button naming its text child "Label". The null-forgiving marks
        // check nothing, so a renamed child would fail here with a null reference while the panel
        // is being built.
        view.CloseLabel = view.Close.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

        var bar = ServiceWidgets.Box(root.Transform, "Track", new Color(1, 1, 1, 0.15f), UiShape.RoundedRect, 4);
        ServiceWidgets.Place(bar, new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(1000, 8));
        // Stretched over the whole track and filled horizontally, so the fill amount is the share
        // of the track covered: 0.25 colours 250 of its 1000 units.
        view.Progress = ServiceWidgets.Box(bar.Transform, "Fill", ServiceWidgets.Accent, UiShape.RoundedRect, 4);
        view.Progress.FillMethod = FillMethod.Horizontal;
        ServiceWidgets.Fill(view.Progress);

        // Hidden until the holder activates Root. Fill has to come before that: a freshly built
        // panel has empty texts, and its Close button is still active.
        root.SetActive(false);
        return view;
    }

    /// <summary>Fills the panel for the <paramref name="sequence"/>th ad of the run.</summary>
    public void Fill(SimulatedAd ad, int sequence)
    {
        // Rotates through the table by remainder: with four creatives, sequence 0 gives Harbour
        // Merge, 3 gives Rune Rally and 5 wraps to Sky Courier. The sequence must not be negative,
        // since the remainder would then be negative too and could index outside the array.
        var creative = Creatives[sequence % Creatives.Length];
        Creative.Color = creative.Color;
        Headline.Value = creative.Title;
        Tagline.Value = creative.Tagline;
        Source.Value = $"{Describe(ad.Format)} · test ad by {ad.ServedBy} via {ad.Network.Name}";
        // The same widgets serve each ad, so the previous one's status, seconds and fill amounts
        // have to be wiped here or they would show at the start of the next.
        Status.Value = "";
        Countdown.Value = "";
        Ring.FillAmount = 0f;
        Progress.FillAmount = 0f;
        // Each ad starts without a Close button. Nothing in this class turns it on again, so the
        // code running the ad must activate it once the player may leave.
        Close.GameObject.SetActive(false);
    }

    /// <summary>
    /// Only rewarded and app-open ads have their own arm; any other value reads "Interstitial", and
    /// so would a newly added format until it gets an arm here.
    /// </summary>
    private static string Describe(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.AppOpen => "App-open ad",
        _ => "Interstitial",
    };
}
