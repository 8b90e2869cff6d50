using IdleAcademy.Autoplay;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The autoplay's pacing figures: the longest stretch with nothing bought, and when the school was complete.</summary>
public sealed class PurchaseLogTests
{
    [Theory]
    // The first wait counts from the run's start.
    [InlineData(new[] { 300.0, 320.0, 400.0 }, 450.0, 290.0, 10.0)]
    // A stretch in the middle.
    [InlineData(new[] { 20.0, 30.0, 700.0, 710.0 }, 720.0, 670.0, 30.0)]
    // The stretch still going at the end counts.
    [InlineData(new[] { 20.0, 30.0 }, 1000.0, 970.0, 30.0)]
    // Nothing bought at all: the whole run.
    [InlineData(new double[0], 500.0, 490.0, 10.0)]
    public void The_longest_wait_is_the_widest_gap_from_the_start_to_now(double[] upgrades, double now, double seconds, double from)
    {
        var log = new PurchaseLog(10.0);
        foreach (double t in upgrades)
            log.Upgraded(t);

        Assert.Equal(new PurchaseLog.Wait(seconds, from), log.LongestWaitBetweenPurchases(now));
    }

    [Fact]
    public void Unlocks_are_purchases_and_the_wait_for_unlocks_ends_with_the_last_area()
    {
        var log = new PurchaseLog(0.0);
        log.Unlocked(100.0, lastArea: false);
        log.Upgraded(150.0);
        log.Upgraded(900.0);
        log.Unlocked(1000.0, lastArea: true);
        log.Upgraded(1100.0);

        Assert.Equal(new PurchaseLog.Wait(750.0, 150.0), log.LongestWaitBetweenPurchases(1200.0));
        Assert.Equal(new PurchaseLog.Wait(900.0, 100.0), log.LongestWaitBetweenUnlocks(5000.0));
        Assert.Equal(1000.0, log.WholeSchoolOpenAt);
    }

    [Fact]
    public void The_school_is_not_complete_until_the_last_area_opens()
    {
        var log = new PurchaseLog(0.0);
        log.Unlocked(100.0, lastArea: false);

        Assert.Null(log.WholeSchoolOpenAt);
        Assert.Equal(new PurchaseLog.Wait(400.0, 100.0), log.LongestWaitBetweenUnlocks(500.0));
    }
}
