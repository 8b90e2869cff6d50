/*
 * Builds the four reward popups in code, each on its own hidden canvas, and wires them to screen
 * components added to one owner object. A screen component is created first, because the buttons
 * are bound to its methods; the widgets are then built and the ones it needs later are stored in
 * its fields. The level-up, reward and time travel popups describe themselves in a ClaimLook and
 * share one builder, while the offline popup is laid out by hand on the same panel and label
 * helpers. Amounts start as placeholders for the screens to overwrite.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>The reward popups: offline earnings, the level-up bonus, the flying offer's cash and time travel.</summary>
public static class RewardsBuilder
{
    /// <summary>
    /// Shared by all four popup canvases, so this number alone does not rank one popup above
    /// another.
    /// </summary>
    public const int SortOrder = 40;

    private static readonly Color Video = Color.FromHex("#6c4bd1");

    // A deep gold that reads on the paper panel, and pale sky rays of another hue that keep it readable even
    // where all six cross behind it.
    private static readonly Color AmountGold = Color.FromHex("#a86400");
    /// <summary>
    /// The low alpha matters because the six rays overlap at the centre: with ordinary blending
    /// they cover 1 - 0.82^6, about 70%, of what lies behind, against 18% for a single ray.
    /// </summary>
    private static readonly Color RayTint = Color.FromHex("#9fd3ff").WithAlpha(0.18f);
    /// <summary>
    /// One array is handed to every confetti system, so treat its contents as read-only.
    /// </summary>
    private static readonly Color[] ConfettiColours =
        { Color.FromHex("#ffd34d"), Color.FromHex("#e0533d"), Color.FromHex("#2fb36d"), Color.FromHex("#4aa3f0"), Color.FromHex("#c86bd8") };

    public sealed record Screens(OfflineScreen Offline, LevelUpScreen LevelUp, RewardScreen Reward, TimeTravelScreen TimeTravel);

    /// <summary>
    /// Arguments are evaluated left to right, so the components join the owner in the order
    /// offline, level-up, reward, time travel. Each call adds new components and canvases, so
    /// calling this twice gives a second set.
    /// </summary>
    public static Screens Build(World world, GameObject owner) =>
        new(Offline(world, owner), LevelUp(world, owner), Reward(world, owner), TimeTravel(world, owner));

    /// <summary>
    /// Laid out by hand because a ClaimPanel carries one claim and one decline, while this popup
    /// offers three ways to collect and a label for the time away. It therefore has no ClaimPopup,
    /// rays or confetti.
    /// </summary>
    private static OfflineScreen Offline(World world, GameObject owner)
    {
        OfflineScreen screen = owner.AddComponent<OfflineScreen>();
        RectTransform panel = Panel(world, "Offline", out screen.canvas, "Welcome back!", "While you were away your school earned");
        screen.tCash = Amount(panel, 150f);
        screen.tAway = UiKit.Label(UiKit.Rect(panel.Transform, "Away", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(820, 70)), "", 40f, UiKit.Ink.WithAlpha(0.75f));
        // The label is empty because Caption puts two lines on the button instead. This button and
        // the diamond one are 340 wide with positions 370 apart, which leaves a gap of 30 between
        // them.
        Button ad = UiKit.Button(panel.Transform, "OfflineVideo", new Vector2(0.5f, 0), new Vector2(-185, 250), new Vector2(340, 170), Video, "", screen.BtnClaimWithAd);
        screen.tAdCash = Caption(ad.Transform, "WATCH VIDEO");
        screen.DiamondBtn = UiKit.Button(panel.Transform, "OfflineDiamond", new Vector2(0.5f, 0), new Vector2(185, 250), new Vector2(340, 170), Color.FromHex("#2a9fd8"), "", screen.BtnClaimWithDiamond);
        screen.DiamondBtn.Spends = true;
        screen.DiamondBtn.Refused = screen.SayWhyNoDiamondClaim;
        // The price is written into the caption once, here. Only the amount label below it is
        // kept, so the screen has no field through which to reword the caption.
        screen.tDiamondCash = Caption(screen.DiamondBtn.Transform, $"{OfflineScreen.DiamondPrice} DIAMONDS");
        UiKit.Button(panel.Transform, "OfflineClaim", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 140), UiKit.Go, "CLAIM", screen.BtnNothanks);
        return screen;
    }

    private static LevelUpScreen LevelUp(World world, GameObject owner)
    {
        LevelUpScreen screen = owner.AddComponent<LevelUpScreen>();
        // The plain claim pays: it looks like a button that gives, not like a refusal.
        ClaimPanel built = Claim(world, screen, new ClaimLook("LevelUp", "Level up!", "Your school grows: a bonus",
            new ClaimButton("LevelUpVideo", new Vector2(560, 180), Video, "", screen.BtnGetReward) { Caption = "WATCH VIDEO  +2 DIAMONDS" },
            new ClaimButton("LevelUpClaim", DeclineSize, UiKit.Go, "TAKE", screen.BtnNoThanks)) { Rain = true, DeclineShownBy = nameof(LevelUpScreen.ShowNB) });
        screen.Claim = built.Popup;
        screen.canvas = built.Popup.Canvas;
        screen.tLevelupCash = built.Amount;
        // Not null only because the claim button above sets a Caption; removing that caption would
        // leave this field null despite the "!".
        screen.tRewardCash = built.Caption!;
        screen.ConfettiPS = built.Confetti;
        screen.ConfettiRainPS = built.Rain;
        screen.NoThanksBtn = built.Popup.Decline;
        // Keeps the button's whole object, whereas the offline screen keeps the Button component
        // itself.
        screen.VideoBtn = built.Claim.GameObject;
        return screen;
    }

    /// <summary>
    /// The claim button has a plain label and no caption, so the panel's Caption is null here and
    /// is not read. The decline starts hidden, as DeclineShownBy is set.
    /// </summary>
    private static RewardScreen Reward(World world, GameObject owner)
    {
        RewardScreen screen = owner.AddComponent<RewardScreen>();
        ClaimPanel built = Claim(world, screen, new ClaimLook("Reward", "Free cash!", "Watch a short video to collect",
            new ClaimButton("RewardVideo", new Vector2(560, 170), Video, "WATCH VIDEO", screen.BtnClaim),
            new ClaimButton("RewardDecline", DeclineSize, Refusal, "NO THANKS", screen.BtnNoThanks)) { Rays = true, DeclineShownBy = nameof(RewardScreen.ShowNB) });
        screen.Claim = built.Popup;
        screen.canvas = built.Popup.Canvas;
        screen.tCash = built.Amount;
        screen.rays = built.Popup.Rays;
        screen.ConfettiPS = built.Confetti;
        screen.NothanksBtn = built.Popup.Decline;
        return screen;
    }

    /// <summary>
    /// Leaves DeclineShownBy unset, so the decline is visible whenever the popup is.
    /// </summary>
    private static TimeTravelScreen TimeTravel(World world, GameObject owner)
    {
        TimeTravelScreen screen = owner.AddComponent<TimeTravelScreen>();
        ClaimPanel built = Claim(world, screen, new ClaimLook("TimeTravel", "Time travel!", "Two minutes of your school's income, now",
            new ClaimButton("TimeTravelClaim", new Vector2(480, 170), UiKit.Go, "CLAIM", screen.BtnClaim),
            new ClaimButton("TimeTravelDecline", DeclineSize, Refusal, "NO THANKS", screen.BtnNoThanks)) { Rays = true });
        screen.Claim = built.Popup;
        screen.canvas = built.Popup.Canvas;
        screen.tCash = built.Amount;
        screen.rays = built.Popup.Rays;
        screen.ConfettiPS = built.Confetti;
        return screen;
    }

    // A claim popup's look: its canvas's name, its title and line, its claim and decline buttons; whether rays
    // turn behind its amount and a second confetti rains from the top; the screen's method that shows the
    // decline after its delay (none: it shows throughout).
    private sealed record ClaimLook(string Name, string Title, string Line, ClaimButton Claim, ClaimButton Decline)
    {
        public bool Rays { get; init; }

        public bool Rain { get; init; }

        /// <summary>
        /// A method name held as text; callers use nameof so that renaming the method keeps it
        /// valid or fails to compile.
        /// </summary>
        public string? DeclineShownBy { get; init; }
    }

    // A button of a claim popup; a caption makes it a two-line button whose amount the screen fills.
    private sealed record ClaimButton(string Name, Vector2 Size, Color Colour, string Label, Action OnClick)
    {
        /// <summary>
        /// Set it together with an empty Label, or the label and the two lines would share the
        /// button.
        /// </summary>
        public string? Caption { get; init; }
    }

    /// <summary>
    /// What the screens pick their fields from. Caption is the amount label under the caption, not
    /// its wording, and is null when the claim button has none; Rain is null unless the look asks
    /// for it.
    /// </summary>
    private sealed record ClaimPanel(ClaimPopup Popup, Text Amount, Button Claim, Text? Caption, ParticleSystem Confetti, ParticleSystem? Rain);

    private static readonly Vector2 DeclineSize = new(400, 130);

    /// <summary>
    /// Creates the panel first, since everything else hangs from it or its canvas. The confetti is
    /// parented to the canvas after the panel, which makes it a later sibling rather than part of
    /// the paper.
    /// </summary>
    private static ClaimPanel Claim(World world, Behaviour screen, ClaimLook look)
    {
        RectTransform panel = Panel(world, look.Name, out Canvas canvas, look.Title, look.Line);
        Transform? rays = look.Rays ? Rays(panel) : null;
        Text amount = Amount(panel, 150f);
        Button claim = Button(panel, look.Claim, new Vector2(0, 230));
        Text? caption = look.Claim.Caption is { } line ? Caption(claim.Transform, line) : null;
        GameObject decline = Button(panel, look.Decline, new Vector2(0, 60)).GameObject;
        // Hidden at build time so it cannot show before the named method's turn; the popup
        // receives both the object and the name.
        if (look.DeclineShownBy != null)
            decline.SetActive(false);
        // The burst starts fast from the middle; the rain starts 1100 units higher and much
        // slower. Over the two-second lifetime that is about 3200 units against 600, before
        // variation and gravity.
        ParticleSystem confetti = Confetti(canvas.Transform, "Confetti", new Vector2(0, 0), 120, 1600f);
        ParticleSystem? rain = look.Rain ? Confetti(canvas.Transform, "ConfettiRain", new Vector2(0, 1100), 90, 300f) : null;
        var popup = new ClaimPopup(screen, canvas, decline, look.Decline.OnClick, look.DeclineShownBy, rays, confetti, rain);
        return new ClaimPanel(popup, amount, claim, caption, confetti, rain);
    }

    /// <summary>
    /// Positions are measured from the middle of the panel's bottom edge, so a larger y moves a
    /// button up.
    /// </summary>
    private static Button Button(RectTransform panel, ClaimButton button, Vector2 position) =>
        UiKit.Button(panel.Transform, button.Name, new Vector2(0.5f, 0), position, button.Size, button.Colour, button.Label, button.OnClick);

    // A hidden popup: a shade over the school and a paper panel with a title and a line under it.
    private static RectTransform Panel(World world, string name, out Canvas canvas, string title, string line)
    {
        canvas = UiKit.Canvas(world, name + "Canvas", SortOrder, visible: false);
        // Spans the canvas and takes raycasts, so taps beside the panel land here. It has no click
        // handler, so tapping outside does not close the popup.
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), UiKit.Shade, raycast: true);
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 980));
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 120)), title, 88f, UiKit.Ink, bold: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Line", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(800, 80)), line, 44f, UiKit.Ink.WithAlpha(0.75f));
        return panel;
    }

    /// <summary>
    /// The "0" stands until the screen writes the real sum. Rays are centred on a fixed y of 150,
    /// the value callers pass here, so change the two together.
    /// </summary>
    private static Text Amount(RectTransform panel, float y) =>
        UiKit.Label(UiKit.Rect(panel.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(700, 170)), "0", 130f, AmountGold, bold: true);

    // A claim button's caption above and its amount below; returns the amount.
    private static Text Caption(Transform button, string caption)
    {
        UiKit.Label(UiKit.Rect(button, "Caption", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(520, 60)), caption, 38f, Color.White.WithAlpha(0.9f), bold: true);
        return UiKit.Label(UiKit.Rect(button, "Amount", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(520, 90)), "0", 70f, Color.White, bold: true);
    }

    private static readonly Color Refusal = Color.FromHex("#9aa5b1");

    // A star of pale wedges behind the amount, turned by the popup: first of the panel's children, drawn under the texts.
    private static Transform Rays(RectTransform panel)
    {
        // Has no size of its own: it is only the point the star turns around.
        RectTransform rays = UiKit.Rect(panel.Transform, "Rays", new Vector2(0.5f, 0.5f), new Vector2(0, 150), Vector2.Zero);
        // The rays are created before the amount but after the title and line, so the index must
        // be set to put them beneath those too.
        rays.Transform.SetSiblingIndex(0);
        for (int i = 0; i < 6; i++)
        {
            RectTransform ray = UiKit.Rect(rays.Transform, "Ray" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 60));
            ray.Pivot = new Vector2(0.5f, 0.5f);
            // Each bar runs through the centre and shows two ends, so six steps of 30 degrees (0
            // to 150) make twelve even points; a seventh at 180 would cover the first.
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            UiKit.Image(ray, RayTint, corner: 30f);
        }
        return rays.Transform;
    }

    /// <summary>
    /// Sizes, speeds and gravity are in canvas units, hence far larger than those of the bursts in
    /// the school. No call here starts the system.
    /// </summary>
    private static ParticleSystem Confetti(Transform canvas, string name, Vector2 position, int count, float speed)
    {
        GameObject go = canvas.GameObject.World.CreateObject(name, canvas);
        go.AddComponent<RectTransform>().AnchoredPosition = position;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 2f;
        ps.StartSpeed = speed;
        ps.StartSize = 28f;
        ps.ColorPalette = ConfettiColours;
        ps.IsDecoration = true;
        // The limit equals the burst, so a single burst uses the whole allowance.
        ps.MaxParticles = count;
        ps.BurstCount = count;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 300f;
        ps.Variation = 0.6f;
        ps.GravityModifier = 120f;
        return ps;
    }
}
