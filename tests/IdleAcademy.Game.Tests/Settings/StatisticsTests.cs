/*
 * Checks the statistics page by playing a short session through the buttons, then opening the page
 * again in a second school on the same store. A separate theory pins how the played time is
 * written.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Settings;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Settings;

public sealed class StatisticsTests
{
    /// <summary>
    /// Passed to both schools, which makes the second one a restart of the first.
    /// </summary>
    private readonly PreferenceStore store = new(new PlatformLog { WriteToStandardError = false });

    private static StatisticsScreen OpenStatistics(SchoolFixture school)
    {
        school.Tap(school.Handles.Hud.Settings);
        school.Tap(school.Button("Statistics"));
        return school.Handles.Settings.GetComponent<StatisticsScreen>()!;
    }

    [Fact]
    public void The_page_counts_what_was_played_and_keeps_it_across_a_restart()
    {
        var school = new SchoolFixture(store);
        school.Host.Step();
        school.Tap(school.Button("Student"));
        school.Tap(school.Button("Student"));
        // Classes take game time to finish, so the test steps until both are counted, for at most
        // 60 s.
        school.StepUntil(() => school.World.Instances.Get<StatisticsTracker>()!.Stats.ClassesHeld >= 2, 60f, "two admission classes");
        RewardedVideo.Watch(school, school.Button("TimeTravel"), toTheEnd: true);
        school.Tap(school.Button("TimeTravelClaim"));
        school.Host.StepSeconds(2f);

        StatisticsScreen page = OpenStatistics(school);
        Assert.True(page.IsOpen);
        Assert.Equal("2", page.tStudents.Content);
        Assert.Equal("2", page.tClasses.Content);
        Assert.Equal("1", page.tVideos.Content);
        Assert.Equal("0", page.tLevels.Content);
        // The amount depends on the game's economy, so it is only required to be nonzero here and
        // compared exactly after the restart.
        Assert.NotEqual("0", page.tCashEarned.Content);
        Assert.EndsWith(" s", page.tTimePlayed.Content, StringComparison.Ordinal);
        string cash = page.tCashEarned.Content;
        // Signals the quit before the second school reads the store.
        school.World.NotifyQuit();

        var again = new SchoolFixture(store);
        again.Host.Step();
        StatisticsScreen after = OpenStatistics(again);
        Assert.Equal("2", after.tStudents.Content);
        Assert.Equal("1", after.tVideos.Content);
        Assert.Equal(cash, after.tCashEarned.Content);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 gives 59. Lower units are padded to two digits, and
    /// from an hour up seconds are dropped: 7500 is 2 × 3600 + 5 × 60.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(61, "1 min 01 s")]
    [InlineData(7500, "2 h 05 min")]
    public void Time_played_reads_in_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, StatisticsScreen.Duration(seconds));
}
