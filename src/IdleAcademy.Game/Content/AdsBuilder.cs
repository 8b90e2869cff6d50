/*
 * Puts the school's advertising pieces on one owner object. Build makes a single AdService and
 * hands that same instance to the driver, the manager and the overlay, so the three work on one
 * shared state. Two separate canvases are then built, both hidden at first, and the overlay's
 * fields hold them along with the labels and button it works with. The caller gets the manager
 * back; the other components stay on the owner.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The ad service of the school with its manager, its driver on real time, the banner strip and the
/// full-screen overlay. The overlay says plainly what it is: there is no advertising content at all.
/// </summary>
public static class AdsBuilder
{
    public const int BannerSortOrder = 25;
    public const int OverlaySortOrder = 88;

    /// <summary>The stand-in's application key: it only needs one to start.</summary>
    public const string LocalAppKey = "idle-academy-local";

    public static AdsManager Build(World world, GameObject owner)
    {
        // One instance serves the three components below; a second one would leave them out of
        // step with each other.
        var service = new AdService(world.Log, world.Post);
        owner.AddComponent<AdServiceDriver>().Service = service;
        AdsManager ads = owner.AddComponent<AdsManager>();
        ads.Service = service;
        // The same local key fills both platform fields, so neither is left unset.
        ads.Android_APPID = LocalAppKey;
        ads.iOS_APPID = LocalAppKey;

        AdOverlay overlay = owner.AddComponent<AdOverlay>();
        overlay.Service = service;
        overlay.bannerCanvas = BuildBanner(world, service);
        BuildOverlay(world, overlay);
        return ads;
    }

    /// <summary>
    /// The strip's height comes from the service, so the service has to exist before this is
    /// called.
    /// </summary>
    private static Canvas BuildBanner(World world, AdService service)
    {
        Canvas canvas = UiKit.Canvas(world, "BannerCanvas", BannerSortOrder, visible: false);
        RectTransform strip = UiKit.Rect(canvas.Transform, "Banner", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, service.BannerHeight));
        // Anchors from (0, 0) to (1, 0) tie the strip to both ends of the canvas's bottom edge, so
        // its width follows the canvas. The 0 in SizeDelta adds no width, and only the height is
        // fixed.
        strip.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        strip.SizeDelta = new Vector2(0, service.BannerHeight);
        UiKit.Image(strip, Color.FromHex("#3e4c59"), raycast: true);
        UiKit.Label(UiKit.Fill(strip.Transform, "Text", 12f), "Ad space: a local placeholder, nothing is sent", 48f, UiKit.Paper.WithAlpha(0.85f));
        return canvas;
    }

    private static void BuildOverlay(World world, AdOverlay overlay)
    {
        Canvas canvas = UiKit.Canvas(world, "AdCanvas", OverlaySortOrder, visible: false);
        overlay.canvas = canvas;
        // The shade takes raycasts over the whole canvas, so a press beside the card stops here.
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), new Color(0.05f, 0.06f, 0.09f, 0.96f), raycast: true);
        RectTransform card = UiKit.Rect(canvas.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 960));
        UiKit.Image(card, UiKit.Paper, corner: 60f, raycast: true);
        Transform t = card.Transform;
        // Offsets count from the anchored edge of the card: negative Y goes down from the top,
        // positive Y up from the bottom.
        overlay.tTitle = UiKit.Label(UiKit.Rect(t, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 110)), "", 76f, UiKit.Ink, bold: true);
        UiKit.Label(UiKit.Rect(t, "About", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(780, 300)),
            "This is where an advertisement would play. The game's ad service is a stand-in on your computer: nothing is downloaded and nothing is sent.",
            44f, UiKit.Ink.WithAlpha(0.8f));
        overlay.tCountdown = UiKit.Label(UiKit.Rect(t, "Countdown", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(780, 110)), "", 64f, UiKit.Ink, bold: true);
        overlay.closeButton = UiKit.Button(t, "AdClose", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(560, 150), UiKit.Stop, "", overlay.BtnClose);
        overlay.RefuseColor = UiKit.Stop;
        overlay.CollectColor = UiKit.Go;
        // The refusal handler and the label both hang on the button, so they come after it is
        // made.
        overlay.closeButton.Refused = overlay.SayWhyNotYet;
        overlay.tClose = UiKit.Label(UiKit.Fill(overlay.closeButton.Transform, "Label", 12f), "Close", 54f, Color.White, bold: true);
    }
}
