/*
 * Draws one banner ad as a panel with a badge and caption. AdScreen builds a view when its ad is
 * first visible, calls Update from LateUpdate, and destroys Root once the ad is forgotten. Build
 * and Update share Apply for layout.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ui;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The drawn banner of one banner ad object: a light strip (or rectangle) with its "Ad" badge and caption.</summary>
internal sealed class BannerView
{
    private BannerLayout _layout;

    private BannerView(GameObject root, Text caption)
    {
        Root = root;
        Caption = caption;
    }

    public GameObject Root { get; }

    public Text Caption { get; }

    public static BannerView Build(Transform canvas, SimulatedAd ad)
    {
        var box = ServiceWidgets.Box(canvas, ad.Format == AdFormat.MRec ? "RectangleAd" : "BannerAd", new Color(0.96f, 0.97f, 1f, 0.97f), UiShape.RoundedRect, 6);
        var badge = ServiceWidgets.Box(box.Transform, "Badge", ServiceWidgets.Accent, UiShape.RoundedRect, 5);
        ServiceWidgets.Place(badge, new Vector2(0, 1), new Vector2(24, -16), new Vector2(36, 22));
        ServiceWidgets.Fill(ServiceWidgets.Label(badge.Transform, "Label", "Ad", 15, ServiceWidgets.Ink, bold: true));
        var caption = ServiceWidgets.Label(box.Transform, "Caption", "", 20, ServiceWidgets.Ink, bold: true);
        ServiceWidgets.Fill(caption, 8);
        var view = new BannerView(box.GameObject, caption);
        view.Apply(ad);
        return view;
    }

    public void Update(SimulatedAd ad, bool visible)
    {
        // BannerLayout compares by value; a hidden banner skips this and picks up a changed layout
        // when next shown.
        if (visible && _layout != ad.Layout)
            Apply(ad);
        if (Root.ActiveSelf != visible)
        {
            // Reached only when going from hidden to shown, so the text is not rebuilt every
            // frame.
            if (visible)
                Caption.Value = $"Test {(ad.Format == AdFormat.MRec ? "rectangle" : "banner")} · {ad.ServedBy}";
            Root.SetActive(visible);
        }
    }

    private void Apply(SimulatedAd ad)
    {
        _layout = ad.Layout;
        var (anchor, position, size) = AdScreen.Place(ad.Layout);
        // The pivot must stay centred, because AdScreen.Place computes positions for the banner's
        // middle.
        Root.GetComponent<RectTransform>()!.Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        // A layout 50 high becomes 80 units and gives 25.6; one 250 high gives 128, capped at 26.
        Caption.FontSize = Math.Clamp(size.Y * 0.32f, 14f, 26f);
        Caption.Value = $"Test {(ad.Format == AdFormat.MRec ? "rectangle" : "banner")} · {ad.ServedBy}";
    }
}
