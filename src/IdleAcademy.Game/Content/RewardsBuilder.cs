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
    public const int SortOrder = 40;

    private static readonly Color Video = Color.FromHex("#6c4bd1");

    // A deep gold that reads on the paper panel, and pale sky rays of another hue that keep it readable even
    // where all six cross behind it.
    private static readonly Color AmountGold = Color.FromHex("#a86400");
    private static readonly Color RayTint = Color.FromHex("#9fd3ff").WithAlpha(0.18f);
    private static readonly Color[] ConfettiColours =
        { Color.FromHex("#ffd34d"), Color.FromHex("#e0533d"), Color.FromHex("#2fb36d"), Color.FromHex("#4aa3f0"), Color.FromHex("#c86bd8") };

    public sealed record Screens(OfflineScreen Offline, LevelUpScreen LevelUp, RewardScreen Reward, TimeTravelScreen TimeTravel);

    public static Screens Build(World world, GameObject owner) =>
        new(Offline(world, owner), LevelUp(world, owner), Reward(world, owner), TimeTravel(world, owner));

    private static OfflineScreen Offline(World world, GameObject owner)
    {
        OfflineScreen screen = owner.AddComponent<OfflineScreen>();
        RectTransform panel = Panel(world, "Offline", out screen.canvas, "Welcome back!", "While you were away your school earned");
        screen.tCash = Amount(panel, 150f);
        screen.tAway = UiKit.Label(UiKit.Rect(panel.Transform, "Away", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(820, 70)), "", 40f, UiKit.Ink.WithAlpha(0.75f));
        Button ad = UiKit.Button(panel.Transform, "OfflineVideo", new Vector2(0.5f, 0), new Vector2(-185, 250), new Vector2(340, 170), Video, "", screen.BtnClaimWithAd);
        screen.tAdCash = Caption(ad.Transform, "WATCH VIDEO");
        screen.DiamondBtn = UiKit.Button(panel.Transform, "OfflineDiamond", new Vector2(0.5f, 0), new Vector2(185, 250), new Vector2(340, 170), Color.FromHex("#2a9fd8"), "", screen.BtnClaimWithDiamond);
        screen.DiamondBtn.Spends = true;
        screen.DiamondBtn.Refused = screen.SayWhyNoDiamondClaim;
        screen.tDiamondCash = Caption(screen.DiamondBtn.Transform, $"{OfflineScreen.DiamondPrice} DIAMONDS");
        UiKit.Button(panel.Transform, "OfflineClaim", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 140), UiKit.Go, "CLAIM", screen.BtnNothanks);
        return screen;
    }

    private static LevelUpScreen LevelUp(World world, GameObject owner)
    {
        LevelUpScreen screen = owner.AddComponent<LevelUpScreen>();
        RectTransform panel = Panel(world, "LevelUp", out screen.canvas, "Level up!", "Your school grows: a bonus");
        screen.tLevelupCash = Amount(panel, 150f);
        Button video = UiKit.Button(panel.Transform, "LevelUpVideo", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(560, 180), Video, "", screen.BtnGetReward);
        screen.tRewardCash = Caption(video.Transform, "WATCH VIDEO  +2 DIAMONDS");
        screen.VideoBtn = video.GameObject;
        // The plain claim pays: it looks like a button that gives, not like a refusal.
        screen.NoThanksBtn = Decline(panel, "LevelUpClaim", "TAKE", screen.BtnNoThanks, UiKit.Go);
        screen.ConfettiPS = Confetti(screen.canvas.Transform, "Confetti", new Vector2(0, 0), 120, 1600f);
        screen.ConfettiRainPS = Confetti(screen.canvas.Transform, "ConfettiRain", new Vector2(0, 1100), 90, 300f);
        return screen;
    }

    private static RewardScreen Reward(World world, GameObject owner)
    {
        RewardScreen screen = owner.AddComponent<RewardScreen>();
        RectTransform panel = Panel(world, "Reward", out screen.canvas, "Free cash!", "Watch a short video to collect");
        screen.rays = Rays(panel);
        screen.tCash = Amount(panel, 150f);
        UiKit.Button(panel.Transform, "RewardVideo", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(560, 170), Video, "WATCH VIDEO", screen.BtnClaim);
        screen.NothanksBtn = Decline(panel, "RewardDecline", "NO THANKS", screen.BtnNoThanks);
        screen.ConfettiPS = Confetti(screen.canvas.Transform, "Confetti", new Vector2(0, 0), 120, 1600f);
        return screen;
    }

    private static TimeTravelScreen TimeTravel(World world, GameObject owner)
    {
        TimeTravelScreen screen = owner.AddComponent<TimeTravelScreen>();
        RectTransform panel = Panel(world, "TimeTravel", out screen.canvas, "Time travel!", "Two minutes of your school's income, now");
        screen.rays = Rays(panel);
        screen.tCash = Amount(panel, 150f);
        UiKit.Button(panel.Transform, "TimeTravelClaim", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(480, 170), UiKit.Go, "CLAIM", screen.BtnClaim);
        Decline(panel, "TimeTravelDecline", "NO THANKS", screen.BtnNoThanks).SetActive(true);
        screen.ConfettiPS = Confetti(screen.canvas.Transform, "Confetti", new Vector2(0, 0), 120, 1600f);
        return screen;
    }

    // A hidden popup: a shade over the school and a paper panel with a title and a line under it.
    private static RectTransform Panel(World world, string name, out Canvas canvas, string title, string line)
    {
        canvas = UiKit.Canvas(world, name + "Canvas", SortOrder, visible: false);
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), UiKit.Shade, raycast: true);
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 980));
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 120)), title, 88f, UiKit.Ink, bold: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Line", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(800, 80)), line, 44f, UiKit.Ink.WithAlpha(0.75f));
        return panel;
    }

    private static Text Amount(RectTransform panel, float y) =>
        UiKit.Label(UiKit.Rect(panel.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(700, 170)), "0", 130f, AmountGold, bold: true);

    // A claim button's caption above and its amount below; returns the amount.
    private static Text Caption(Transform button, string caption)
    {
        UiKit.Label(UiKit.Rect(button, "Caption", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(520, 60)), caption, 38f, Color.White.WithAlpha(0.9f), bold: true);
        return UiKit.Label(UiKit.Rect(button, "Amount", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(520, 90)), "0", 70f, Color.White, bold: true);
    }

    private static readonly Color Refusal = Color.FromHex("#9aa5b1");

    private static GameObject Decline(RectTransform panel, string name, string label, Action onClick, Color? color = null)
    {
        Button button = UiKit.Button(panel.Transform, name, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 130), color ?? Refusal, label, onClick);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    // A star of pale wedges behind the amount, turned by the popup: first of the panel's children, drawn under the texts.
    private static Transform Rays(RectTransform panel)
    {
        RectTransform rays = UiKit.Rect(panel.Transform, "Rays", new Vector2(0.5f, 0.5f), new Vector2(0, 150), Vector2.Zero);
        rays.Transform.SetSiblingIndex(0);
        for (int i = 0; i < 6; i++)
        {
            RectTransform ray = UiKit.Rect(rays.Transform, "Ray" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 60));
            ray.Pivot = new Vector2(0.5f, 0.5f);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            UiKit.Image(ray, RayTint, corner: 30f);
        }
        return rays.Transform;
    }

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
        ps.MaxParticles = count;
        ps.BurstCount = count;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 300f;
        ps.Variation = 0.6f;
        ps.GravityModifier = 120f;
        return ps;
    }
}
