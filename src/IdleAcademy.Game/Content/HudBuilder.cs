using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The heads-up display of the school: the wallet with its per-second income, the diamonds, the settings
/// button, the recentre button.
/// </summary>
public sealed class HudBuilder
{
    public const int SortOrder = 10;

    /// <summary>Beside the income figure: what it counts.</summary>
    public const string PerSecondCaption = "students' pay";

    public Canvas Canvas { get; private set; } = null!;
    public Text Cash { get; private set; } = null!;
    public Text EarnPerSec { get; private set; } = null!;
    public Text Diamonds { get; private set; } = null!;
    public Button Settings { get; private set; } = null!;
    public Button Recentre { get; private set; } = null!;
    public PSAnim CashEffect { get; private set; } = null!;

    public HudBuilder Build(World world, GameAssets assets, Action openSettings)
    {
        Canvas = UiKit.Canvas(world, "HUD", SortOrder);
        Transform root = Canvas.Transform;

        // The wallet: a dark pill across the top-left with the coin, the amount, the income and what the income is.
        // The caption has a line of its own: beside the income it ran into long figures.
        RectTransform wallet = UiKit.Rect(root, "Wallet", new Vector2(0, 1), new Vector2(24, -24), new Vector2(540, 190));
        UiKit.Image(wallet, UiKit.Panel, corner: 48f);
        RectTransform coin = UiKit.Rect(wallet.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(124, 124));
        UiKit.Image(coin, Engine.Core.Color.White, assets.Icons.Coin);
        RectTransform cash = UiKit.Rect(wallet.Transform, "Cash", new Vector2(0, 1), new Vector2(160, -8), new Vector2(360, 86));
        Cash = UiKit.Label(cash, "0", 80f, UiKit.Accent, TextAnchor.MiddleLeft, bold: true);
        RectTransform perSec = UiKit.Rect(wallet.Transform, "EarnPerSec", new Vector2(0, 1), new Vector2(162, -92), new Vector2(358, 50));
        EarnPerSec = UiKit.Label(perSec, "0/sec", 44f, UiKit.Paper, TextAnchor.MiddleLeft);
        // The figure counts the students' own pay (the bus's, per student), not what classes pay: it says so.
        RectTransform perSecCaption = UiKit.Rect(wallet.Transform, "EarnPerSecCaption", new Vector2(0, 1), new Vector2(162, -142), new Vector2(358, 38));
        UiKit.Label(perSecCaption, PerSecondCaption, 30f, UiKit.Paper.WithAlpha(0.7f), TextAnchor.MiddleLeft);

        // Diamonds and settings on the right.
        RectTransform diamonds = UiKit.Rect(root, "Diamonds", new Vector2(1, 1), new Vector2(-194, -24), new Vector2(270, 120));
        UiKit.Image(diamonds, UiKit.Panel, corner: 48f);
        RectTransform gem = UiKit.Rect(diamonds.Transform, "Gem", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(92, 92));
        UiKit.Image(gem, Engine.Core.Color.White, assets.Icons.Diamond);
        RectTransform count = UiKit.Rect(diamonds.Transform, "Count", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 90));
        Diamonds = UiKit.Label(count, "0", 64f, UiKit.Paper, TextAnchor.MiddleRight, bold: true);
        Settings = UiKit.Button(root, "Settings", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(150, 150), UiKit.Panel, "", openSettings, assets.Icons.Gear);
        // Under the puzzle's level: frames the whole school again (the Home key does the same).
        Recentre = UiKit.Button(root, "Recentre", new Vector2(1, 1), new Vector2(-24, -354), new Vector2(170, 100), UiKit.Panel, "", () => world.Instances.Get<GameManager>()?.CamZoom?.Recentre());
        UiKit.Label(UiKit.Fill(Recentre.Transform, "Label", 8f), "RECENTRE", 30f, UiKit.Paper, bold: true);

        CashEffect = BuildCashEffect(world, root, cash.Transform);
        return this;
    }

    // Coins burst from the middle of the screen and then fly into the wallet.
    private static PSAnim BuildCashEffect(World world, Transform canvas, Transform target)
    {
        GameObject go = world.CreateObject("CashPS", canvas);
        go.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        // Long enough, at the steering speed below, for the farthest coin to reach the wallet in a landscape window too.
        ps.StartLifetime = 2f;
        ps.StartSpeed = 900f;
        ps.StartSize = 56f;
        ps.StartColor = Engine.Core.Color.FromHex("#ffd34d");
        ps.MaxParticles = 40;
        ps.BurstCount = 24;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 40f;
        ps.Variation = 0.3f;
        PSAnim anim = go.AddComponent<PSAnim>();
        anim.target = target;
        anim.speed = 3200f;
        anim.delay = 0.3f;
        return anim;
    }
}
