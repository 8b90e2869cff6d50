/*
 * Checks the flying cash effect and the pop-in of unlocked pieces, frame by frame. The smaller
 * tests build a bare object in a headless world with 0.05 second frames, call Play and step the
 * host; the wallet tests use SchoolFixture to get the real effect and label. PSAnim steers the
 * particles of the ParticleSystem on its own object, so tests judge it by the positions of the
 * live particles. UnlockAnimation is judged by the local position and scale its object ends with.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

public class EffectsTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f, seed: 7);

    /// <summary>
    /// The wallet is 10 units along X from the effect. With the default start speed of 0 the
    /// particles do not move by themselves, so a change in position comes from the steering.
    /// </summary>
    private (PSAnim Anim, ParticleSystem Ps, Transform Target) FlyingCash(float delay, float speed, float lifetime, float startSpeed = 0f)
    {
        GameObject target = host.World.CreateObject("Wallet");
        target.Transform.Position = new Vector3(10, 0, 0);
        GameObject go = host.World.CreateObject("CashPS");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = lifetime;
        ps.StartSpeed = startSpeed;
        ps.BurstCount = 5;
        ps.MaxParticles = 10;
        PSAnim anim = go.AddComponent<PSAnim>();
        anim.target = target.Transform;
        anim.speed = speed;
        anim.delay = delay;
        return (anim, ps, target.Transform);
    }

    /// <summary>
    /// GetParticles fills the buffer and returns how many entries are live; the rest are cut off so
    /// that blank entries are not mistaken for particles.
    /// </summary>
    private static Particle[] Live(ParticleSystem ps)
    {
        var buffer = new Particle[ps.MaxParticles];
        return buffer[..ps.GetParticles(buffer)];
    }

    /// <summary>
    /// At 20 units a second the 10 units take 0.5 seconds, so after the 0.5 second delay the
    /// particles arrive about 1 second in. The test looks at 1.3 seconds, within their 2 second
    /// life.
    /// </summary>
    [Fact]
    public void The_burst_waits_out_its_delay_then_every_particle_flies_onto_the_target()
    {
        (PSAnim anim, ParticleSystem ps, Transform target) = FlyingCash(delay: 0.5f, speed: 20f, lifetime: 2f);
        host.Step();
        anim.Play();
        host.StepSeconds(0.3f);
        Assert.False(anim.IsFlying);
        Assert.All(Live(ps), p => Assert.True(p.Position.Length() < 0.5f));

        host.StepSeconds(1f);

        Assert.Equal(5, Live(ps).Length);
        Assert.All(Live(ps), p => Assert.Equal(target.Position, p.Position));
    }

    [Fact]
    public void With_no_delay_the_particles_are_steered_from_the_first_frame_after_the_burst()
    {
        (PSAnim anim, ParticleSystem ps, _) = FlyingCash(delay: 0f, speed: 4f, lifetime: 3f);
        host.Step();
        anim.Play();
        Assert.True(anim.IsFlying);

        host.Step();

        // 4 units a second for one 0.05 s frame: 0.2 units toward the target along X.
        Assert.All(Live(ps), p => Assert.Equal(0.2f, p.Position.X, 1e-4f));
    }

    /// <summary>
    /// Speed 2 for a life of 1 second covers 2 of the 10 units. An effect therefore needs speed
    /// times lifetime to be at least the distance to its target.
    /// </summary>
    [Fact]
    public void A_particle_farther_than_speed_times_lifetime_stops_being_steered_short_of_the_target()
    {
        (PSAnim anim, ParticleSystem ps, _) = FlyingCash(delay: 0f, speed: 2f, lifetime: 1f);
        host.Step();
        anim.Play();
        // Stops close to the end of the 1 second life, when the particles have gone as far as they
        // will but can still be read.
        host.StepSeconds(0.98f);
        Assert.False(anim.IsFlying);

        Assert.All(Live(ps), p => Assert.InRange(p.Position.X, 1.9f, 2.1f));
    }

    /// <summary>
    /// The pivot shifts where the box's own origin lies, so aiming at the label's position would
    /// miss the digits as the pivot changes. The long amount also shows that the aim follows the
    /// width of the text.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0, "0")]
    [InlineData(1f, 0f, 0, "0")]
    [InlineData(0.5f, 0.5f, 0, "0")]
    [InlineData(0f, 1f, 123_450, "123.45K")]
    public void The_wallet_cash_lands_on_the_wallet_digits_whatever_the_labels_pivot(float pivotX, float pivotY, int cashAmount, string shown)
    {
        var school = new SchoolFixture();
        Text wallet = school.Handles.Hud.Cash;
        RectTransform box = wallet.GetComponent<RectTransform>()!;
        box.Pivot = new Vector2(pivotX, pivotY);
        PSAnim cash = school.Handles.UIManager.CashPS!;
        ParticleSystem ps = cash.GetComponent<ParticleSystem>()!;
        // Coins that live long enough for the farthest of them to arrive.
        ps.StartLifetime = 3f;
        school.Host.Step();
        school.Handles.UIManager.UpdateCash(new IdleCurrency(cashAmount));
        Assert.Equal(shown, wallet.Content);

        cash.Play();
        school.Host.StepSeconds(2f);

        // The digits sit at the left of the wallet's box, each about two thirds of the font size wide.
        Assert.Equal(TextAnchor.MiddleLeft, wallet.Alignment);
        // For 123.45K this is 7 * 0.7 = 4.9 font sizes, so the coins must land between 1.96 and
        // 2.94 font sizes from the left edge, around the middle of the digits.
        float digitsWidth = shown.Length * wallet.FontSize * 0.7f;
        // Bringing the particles into the box's local space removes the canvas's placement and
        // scale, so they can be compared with Rect directly.
        Matrix4x4.Invert(box.Transform.LocalToWorld, out Matrix4x4 worldToBox);
        Assert.True(cash.IsFlying);
        // Assert.All passes on an empty array, so there must be coins to check.
        Assert.NotEmpty(Live(ps));
        Assert.All(Live(ps), p =>
        {
            Vector3 inBox = Vector3.Transform(p.Position, worldToBox);
            Assert.InRange(inBox.X - box.Rect.X, digitsWidth * 0.4f, digitsWidth * 0.6f);
            Assert.InRange(inBox.Y - box.Rect.Center.Y, -1f, 1f);
        });
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Every_coin_of_the_wallet_effect_reaches_the_wallet_before_it_fades(int width, int height)
    {
        var school = new SchoolFixture();
        school.World.Screen.Resize(width, height);
        PSAnim cash = school.Handles.UIManager.CashPS!;
        ParticleSystem ps = cash.GetComponent<ParticleSystem>()!;
        school.Host.Step();

        cash.Play();
        // Until the shortest-lived coin is about to go.
        school.Host.StepSeconds((ps.StartLifetime * (1f - ps.Variation)) - 0.1f);

        Particle[] coins = Live(ps);
        // The full count shows that no coin faded early; equal positions then mean they have met
        // at one point.
        Assert.Equal(ps.BurstCount, coins.Length);
        Assert.All(coins, p => Assert.Equal(coins[0].Position, p.Position));
    }

    /// <summary>
    /// Twelve frames are 0.6 seconds, past the 0.4 second animation, so the last one shows the
    /// resting state. The uneven scale and raised position would expose a pop that ends at a
    /// default such as one or zero.
    /// </summary>
    [Theory]
    [InlineData(UnlockAnimation.AnimType.Scale)]
    [InlineData(UnlockAnimation.AnimType.UpDown)]
    public void A_piece_pops_in_with_an_overshoot_and_ends_exactly_at_its_scene_position_and_size(UnlockAnimation.AnimType type)
    {
        GameObject piece = host.World.CreateObject("Easel");
        piece.Transform.LocalPosition = new Vector3(1, 2.5f, 3);
        piece.Transform.LocalScale = new Vector3(1.5f, 2f, 1.5f);
        GameObject puff = host.World.CreateObject("Puff", piece.Transform);
        ParticleSystem ps = puff.AddComponent<ParticleSystem>();
        UnlockAnimation pop = piece.AddComponent<UnlockAnimation>();
        pop.animType = type;
        pop.animTime = 0.4f;
        pop.StartYPos = -3f;
        // Hides the piece first, so Play also has to switch it back on.
        pop.HideGo();
        Assert.False(piece.ActiveSelf);

        pop.Play();
        bool overshot = false;
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            // The overshoot lasts only part of the animation, so it is collected over the frames
            // rather than read at the end.
            overshot |= type == UnlockAnimation.AnimType.Scale ? piece.Transform.LocalScale.Y > 2f : piece.Transform.LocalPosition.Y > 2.5f;
        }

        Assert.True(overshot);
        Assert.Equal(new Vector3(1, 2.5f, 3), piece.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f, 2f, 1.5f), piece.Transform.LocalScale);
        Assert.True(ps.IsPlaying || ps.ParticleCount > 0);
    }

    /// <summary>
    /// The second Play comes 0.15 seconds into a 0.4 second pop, when the piece is smaller than its
    /// scene size. If Play took the current scale as its goal, the piece would stay small for good.
    /// </summary>
    [Fact]
    public void Playing_a_piece_again_mid_pop_still_ends_at_its_scene_size()
    {
        GameObject piece = host.World.CreateObject("Hoop");
        piece.Transform.LocalScale = Vector3.One;
        UnlockAnimation pop = piece.AddComponent<UnlockAnimation>();
        pop.animType = UnlockAnimation.AnimType.Scale;
        pop.ease = Ease.Linear;
        pop.animTime = 0.4f;

        pop.Play();
        host.Step(3);
        pop.Play();
        host.StepSeconds(1f);

        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }
}
