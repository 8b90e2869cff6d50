/*
 * Checks what a returning player is offered for the time away, and how the offer is paid.
 * Returning stores the time the last run stopped, puts a stopped clock in place and steps just
 * past the check made one second after the start. The offer is the income per second, times the
 * seconds away, times a tenth; the diamond and video claims pay ten times that. The last tests
 * follow the stored time itself through a killed game and a clean quit.
 */
using System.Globalization;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The time away's earnings on the real school: the stored time, the amount offered and its three claims.</summary>
public sealed class OfflineEarningsTests
{
    /// <summary>
    /// Stands still while frames are stepped and moves only when a test sets Now, so expected times
    /// can be compared as exact text.
    /// </summary>
    private readonly StoppedClock clock = new();

    private static string TimeText(DateTimeOffset time) => time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    // A school earning perSecond a second, whose last run stopped at the stored text; one second in, past the check.
    private SchoolFixture Returning(string? stored, int perSecond = 50, PreferenceStore? store = null)
    {
        // The callback fills the store before the school starts. A null leaves the key alone,
        // which lets a second school on the same store find the time written by the first.
        var school = new SchoolFixture(store, s =>
        {
            if (stored != null)
                s.SetString(OfflineScreen.OfflineKey, stored);
        });
        // The clock must be replaced before any frame runs, or the check would measure against the
        // real time. With an earning of 1 per student, the number of students equals the income
        // per second.
        school.Handles.Rewards.Offline.WallClock = clock;
        school.Handles.Assets.Data.MyData.TotalStudents = perSecond;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(1);
        school.Host.StepSeconds(1.05f);
        return school;
    }

    private static OfflineScreen Offline(SchoolFixture school) => school.Handles.Rewards.Offline;

    // Amounts to the cent: the tenth is a single-precision factor.
    private static double Cash(SchoolFixture school) => (double)school.Handles.Assets.Data.MyData.Cash;

    /// <summary>
    /// 1000 s at 50 gives 50,000, a tenth of which is 5K. Ten hours count as 7200 s, so both long
    /// rows give 36K. At 1 per second, 100 s reach 10 and are offered, while 99 s give 9.9 and are
    /// not. A stored time in the future offers nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, "5K", "50K")]
    [InlineData(36000, 50, "36K", "360K")]
    [InlineData(7200, 50, "36K", "360K")]
    [InlineData(100, 1, "10", "100")]
    [InlineData(99, 1, null, null)]
    [InlineData(-3600, 50, null, null)]
    public void The_time_away_offers_a_tenth_of_the_income_for_at_most_two_hours(int secondsAway, int perSecond, string? offered, string? tenfold)
    {
        SchoolFixture school = Returning(TimeText(clock.Now.AddSeconds(-secondsAway)), perSecond);

        OfflineScreen offline = Offline(school);
        Assert.Equal(offered != null, offline.canvas.Enabled);
        Assert.Equal(offered != null, !school.Handles.Home.canvas.Enabled);
        if (offered == null)
            return;
        Assert.Equal((offered, tenfold, tenfold), (offline.tCash.Content, offline.tAdCash.Content, offline.tDiamondCash.Content));
    }

    /// <summary>
    /// The fifth row is a valid ISO time without a zone; TimeText writes UTC with its mark, and a
    /// time lacking it is turned down like the unreadable ones.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("24/12/2026 07:00:00")]
    [InlineData("12/24/2026 7:00:00 AM")]
    [InlineData("2026-12-24T07:00:00")]
    [InlineData("not a time")]
    public void A_missing_or_unreadable_time_offers_nothing_and_the_start_goes_on(string? stored)
    {
        SchoolFixture school = Returning(stored);
        double cash = Cash(school);
        school.Host.StepSeconds(1.1f);

        Assert.False(Offline(school).canvas.Enabled);
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.Equal(0f, school.Handles.UIManager.Fade.Color.A);
        // The extra 50 is one ordinary earnings tick in the 1.1 seconds, which shows that the
        // school went on running after the failed read.
        Assert.Equal(cash + 50, Cash(school), 2);
    }

    [Theory]
    [InlineData(9, 9, false)]
    [InlineData(10, 0, true)]
    public void The_diamond_claim_takes_ten_diamonds_for_ten_times_the_amount(int diamonds, int left, bool paid)
    {
        SchoolFixture school = Returning(TimeText(clock.Now.AddSeconds(-1000)));
        school.Handles.Assets.Data.MyData.Diamond = diamonds;
        // Returning has already run the check, so it is run again for the button to take account
        // of the new diamond count.
        Offline(school).CheckOfflineEarning();
        double cash = Cash(school);

        school.Tap(school.Button("OfflineDiamond"));

        Assert.Equal(diamonds >= 10, school.Button("OfflineDiamond").Interactable);
        Assert.Equal(left, school.Handles.Assets.Data.MyData.Diamond);
        Assert.Equal(cash + (paid ? 50000 : 0), Cash(school), 2);
        Assert.Equal(!paid, Offline(school).canvas.Enabled);
        Assert.Equal(paid, school.Handles.Home.canvas.Enabled);
    }

    [Theory]
    [InlineData(true, 50000, false)]
    [InlineData(false, 0, true)]
    public void The_video_claim_pays_ten_times_when_watched_and_leaves_the_popup_open_when_not(bool toTheEnd, double paid, bool stillOpen)
    {
        SchoolFixture school = Returning(TimeText(clock.Now.AddSeconds(-1000)));
        // With no students there is no income while the video plays, so a change in cash can only
        // come from the claim. The offer was worked out earlier and keeps its amount.
        school.Handles.Assets.Data.MyData.TotalStudents = 0;
        double cash = Cash(school);

        RewardedVideo.Watch(school, school.Button("OfflineVideo"), toTheEnd);

        Assert.Equal(cash + paid, Cash(school), 2);
        Assert.Equal(stillOpen, Offline(school).canvas.Enabled);
    }

    [Fact]
    public void The_plain_claim_pays_the_amount_and_Escape_takes_it_too()
    {
        SchoolFixture school = Returning(TimeText(clock.Now.AddSeconds(-1000)));
        double cash = Cash(school);

        // Escape stands for the plain claim here: one press must pay the 5000 and close the popup,
        // not discard the offer.
        school.World.Input.KeyDown(Engine.Input.Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Engine.Input.Key.Escape);

        Assert.Equal(cash + 5000, Cash(school), 2);
        Assert.False(Offline(school).canvas.Enabled);
        Assert.True(school.Handles.Home.canvas.Enabled);
    }

    [Fact]
    public void A_killed_game_is_still_paid_from_its_last_tick_at_the_next_start()
    {
        var store = new PreferenceStore(new Engine.Diagnostics.PlatformLog());
        SchoolFixture first = Returning(null, store: store);
        first.Host.StepSeconds(5f);
        Assert.Equal(TimeText(clock.Now), store.GetString(OfflineScreen.OfflineKey));

        // No quit notice: the process was killed. Half an hour later the game starts again.
        clock.Now = clock.Now.AddMinutes(30);
        SchoolFixture second = Returning(null, store: store);

        Assert.True(Offline(second).canvas.Enabled);
        // Half an hour is 1800 s, under the two-hour limit, so 50 a second offers 9000.
        Assert.Equal(50 * 1800 * 0.1, (double)Offline(second).Offered, 3);
    }

    [Fact]
    public void A_clean_quit_stores_the_time_of_the_quit_last()
    {
        SchoolFixture school = Returning(null);
        school.Host.StepSeconds(3f);
        // No frame runs between moving the clock and quitting, so only the quit itself can have
        // stored this time; the last tick's would be half a second older.
        clock.Now = clock.Now.AddSeconds(0.5);

        school.World.NotifyQuit();

        Assert.Equal(TimeText(clock.Now), school.World.Store.GetString(OfflineScreen.OfflineKey));
    }
}
