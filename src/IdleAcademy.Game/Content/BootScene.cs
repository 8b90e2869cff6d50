/*
 * Assembles the first scene in code and wires its parts together. Definition wraps Build in a
 * callback, so the objects are made when the scene is built, with the services captured. Build
 * draws the screen first, then makes the inactive loader, the hidden notice that holds that
 * loader, and last the services object, whose ready event opens the notice. The order matters:
 * each part is handed the ones made before it, and the services object is switched on only when
 * all the wiring is done.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Boot;

namespace IdleAcademy.Game.Content;

/// <summary>
/// Builds the boot scene: the game's title, the loading bar and the version over a calm background; the
/// services object (the social-SDK consent manager, the analytics integration) that lives on into the
/// school; the consent notice; and the loader, switched on once the consent step lets the game go on.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const int ScreenSortOrder = 0;
    /// <summary>
    /// Higher than ScreenSortOrder, so the notice is drawn over the boot screen.
    /// </summary>
    public const int NoticeSortOrder = 10;

    /// <summary>
    /// Shared by the screen's backdrop and CoverPicture, so changing it here keeps the two in the
    /// same colour.
    /// </summary>
    public static readonly Color Background = Color.FromHex("#2c4a7a");

    /// <summary>
    /// The boot screen's colour as a picture: the school's start-up cover is drawn in it, so the school
    /// appears out of the boot screen instead of flashing white between the two.
    /// </summary>
    public static Sprite CoverPicture()
    {
        // One flat colour needs no detail: 4 by 4 makes 16 pixels, each set to Background below.
        var picture = new Sprite("BootCover", 4, 4);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, Background);
        }
        return picture;
    }

    /// <summary>Handles on the built scene for tests and hosts.</summary>
    public sealed record Handles(AppTrackingTransparencyManagerWithSocialSdk Consent, AnalyticsIntegration Analytics, ConsentNotice Notice, GameInit Loader, Image Bar, Text Version);

    /// <summary>
    /// The null stands where the school's definition passes its preparation steps: this scene has
    /// none.
    /// </summary>
    public static SceneDefinition Definition(BootServices services) => new(SceneIndex.Boot, Name, null, w => Build(w, services));

    public static Handles Build(World world, BootServices services)
    {
        (Image bar, Text version) = BuildScreen(world, services.Version);

        GameObject loaderObject = world.CreateObject("GameInit");
        // Stays off while the notice waits for an answer; the notice gets this object, not the
        // component, because it is the object that has to be switched on.
        loaderObject.SetActive(false);
        GameInit loader = loaderObject.AddComponent<GameInit>();
        loader.progressSlider = bar;

        // Must exist before the consent manager is wired, since its Open method is the listener
        // added there.
        ConsentNotice notice = BuildNotice(world, services.DataFolder);
        notice.gameInit = loaderObject;

        GameObject sdk = world.CreateObject("Sdk");
        // Inactive while components are added and fields set, so that none of them starts without
        // its service, identifier or listener.
        sdk.SetActive(false);
        sdk.AddComponent<DonotDestroy>();
        AppTrackingTransparencyManagerWithSocialSdk consent = sdk.AddComponent<AppTrackingTransparencyManagerWithSocialSdk>();
        consent.Social = services.Social;
        // The event has to exist as soon as the component is added, even on an inactive object; a
        // null here would throw.
        consent.onGameReadyToInit!.AddListener(notice.Open);
        AnalyticsIntegration analytics = sdk.AddComponent<AnalyticsIntegration>();
        analytics.Service = services.Analytics;
        analytics.ApplicationId = services.ApplicationId;
        analytics.Version = services.Version;
        sdk.AddComponent<AnalyticsManager>();

        // Keep this last: anything wired after it could come too late for components that start on
        // activation.
        sdk.SetActive(true);
        return new Handles(consent, analytics, notice, loader, bar, version);
    }

    private static (Image Bar, Text Version) BuildScreen(World world, string version)
    {
        Canvas canvas = UiKit.Canvas(world, "BootCanvas", ScreenSortOrder);
        UiKit.Image(UiKit.Fill(canvas.Transform, "Background"), Background);
        Transform t = canvas.Transform;
        var middle = new Vector2(0.5f, 0.5f);
        UiKit.Label(UiKit.Rect(t, "Star", middle, new Vector2(0, 330), new Vector2(300, 200)), "\u2605", 190f, UiKit.Accent, bold: true);
        UiKit.Label(UiKit.Rect(t, "Title", middle, new Vector2(0, 150), new Vector2(1000, 190)), "Idle Academy", 136f, UiKit.Paper, bold: true);
        UiKit.Label(UiKit.Rect(t, "Tagline", middle, new Vector2(0, 10), new Vector2(1000, 80)), "Run the school of your dreams", 54f, UiKit.Paper.WithAlpha(0.85f));

        RectTransform track = UiKit.Rect(t, "Loading", middle, new Vector2(0, -330), new Vector2(760, 56));
        UiKit.Image(track, new Color(0f, 0f, 0f, 0.3f), corner: 28f);
        // The inset of 6 and the corner of 22 follow the track's corner of 28 (28 - 6 = 22), so
        // the fill's rounded ends run parallel to the track's.
        Image bar = UiKit.Image(UiKit.Fill(track.Transform, "Fill", 6f), UiKit.Accent, corner: 22f);
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; Build hands this image to the loader as its progress slider.
        bar.FillAmount = 0f;
        UiKit.Label(UiKit.Rect(t, "LoadingText", middle, new Vector2(0, -250), new Vector2(760, 70)), "Opening the school\u2026", 44f, UiKit.Paper.WithAlpha(0.85f));

        RectTransform versionRect = UiKit.Rect(t, "Version", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(800, 60));
        Text versionText = UiKit.Label(versionRect, "Version " + version, 38f, UiKit.Paper.WithAlpha(0.7f));
        return (bar, versionText);
    }

    private static ConsentNotice BuildNotice(World world, string? dataFolder)
    {
        Canvas canvas = UiKit.Canvas(world, "NoticeCanvas", NoticeSortOrder, visible: false);
        // Takes the clicks around the card, so they do not reach what lies under the notice.
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), UiKit.Shade, raycast: true);
        RectTransform card = UiKit.Rect(canvas.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1060));
        UiKit.Image(card, UiKit.Paper, corner: 60f, raycast: true);
        Transform t = card.Transform;
        var top = new Vector2(0.5f, 1);
        UiKit.Label(UiKit.Rect(t, "Title", top, new Vector2(0, -60), new Vector2(840, 100)), "Before you play", 72f, UiKit.Ink, bold: true);
        // Without a folder the sentence just says "in its data folder"; with one, the path goes on
        // a line of its own.
        string where = dataFolder == null ? "in its data folder" : "in its data folder:\n" + dataFolder;
        Text about = UiKit.Label(UiKit.Rect(t, "About", top, new Vector2(0, -190), new Vector2(840, 640)),
            "Idle Academy keeps three things on this computer, " + where + "\n\n" +
            "\u2022 your saved game and the window's size\n" +
            "\u2022 a log of what the game did, to help fix problems\n" +
            "\u2022 a file of game events (for now, a line each start) that you can read\n\n" +
            "Nothing leaves this computer: the game sends nothing anywhere.",
            42f, UiKit.Ink, TextAnchor.UpperLeft);
        // Lets the text shrink from 42 down to 26 when a long folder path makes it overflow.
        about.MinFontSize = 26f;

        // Added before the button is made, because the button takes this component's BtnOk as its
        // click action.
        ConsentNotice notice = canvas.GameObject.AddComponent<ConsentNotice>();
        notice.canvas = canvas;
        canvas.GameObject.AddComponent<Keys.KeyboardShortcuts>().Notice = canvas;
        Button ok = UiKit.Button(t, "NoticeOk", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(520, 150), UiKit.Go, "OK", notice.BtnOk);
        ok.GameObject.Name = "NoticeOk";
        return notice;
    }
}
