using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>What a frame of the running school allocates once it has settled: nothing, bar an earnings tick's new labels, saved record and time.</summary>
[Collection(AllocationCountCollection.Name)]
public class SteadyFrameTests
{
    private readonly SchoolFixture school = new();

    private UIManager Wallet => school.Handles.UIManager;

    [Fact]
    public void A_frame_of_the_school_without_an_earnings_tick_allocates_nothing()
    {
        school.Host.StepSeconds(3f);

        Assert.Equal(0, Allocations.LeastOfThreeCounts(QuietFrameBytes));
    }

    [Theory]
    [InlineData("Reward")]
    [InlineData("LevelUp")]
    [InlineData("Question")]
    public void A_frame_with_an_offer_or_the_question_up_allocates_nothing(string shown)
    {
        school.Host.StepSeconds(3f);
        RewardsBuilder.Screens rewards = school.Handles.Rewards;
        Canvas canvas = shown switch
        {
            "Reward" => rewards.Reward.canvas,
            "LevelUp" => rewards.LevelUp.canvas,
            _ => school.Handles.Trivia.canvas,
        };
        if (shown == "Reward")
            rewards.Reward.OpenScreen();
        else if (shown == "LevelUp")
            rewards.LevelUp.OpenScreen();
        else
            school.Handles.Home.ShowFRV();
        // Over an offer's popup the question waits its turn; else it shows, its answers slid in by the count.
        school.Handles.Trivia.ShowTrivia();
        school.Host.StepSeconds(6f);

        long allocated = Allocations.LeastOfThreeCounts(QuietFrameBytes);

        Assert.True(canvas.Enabled);
        Assert.Equal(0, allocated);
    }

    // What 400 frames allocate, bar the ones of an earnings tick (a tick's new labels and saved record are
    // another test's business).
    private long QuietFrameBytes()
    {
        long bytes = 0;
        int quiet = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            int ticks = Wallet.EarningTicks;
            long before = GC.GetAllocatedBytesForCurrentThread();
            school.Host.Step();
            if (Wallet.EarningTicks != ticks)
                continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            quiet++;
        }
        Assert.Equal(380, quiet);
        return bytes;
    }

    [Fact]
    public void A_tick_keeps_the_string_of_a_label_whose_text_stays_the_same()
    {
        school.Handles.Assets.Data.MyData.TotalStudents = 12;
        school.Handles.Assets.Bus.MyData.Earning = (IdleCurrency)2.5;
        school.Host.StepSeconds(2.01f);
        string perSecond = school.Handles.Hud.EarnPerSec.Content, cash = school.Handles.Hud.Cash.Content;

        school.Host.StepSeconds(1f);

        Assert.Same(perSecond, school.Handles.Hud.EarnPerSec.Content);
        Assert.Equal("30/sec", perSecond);
        Assert.Equal(("60", "90"), (cash, school.Handles.Hud.Cash.Content));
    }

    [Fact]
    public void Beyond_saving_the_record_a_tick_allocates_only_the_new_wallet_text()
    {
        school.Handles.Assets.Data.MyData.TotalStudents = 400;
        school.Handles.Assets.Bus.MyData.Earning = (IdleCurrency)3.0;
        school.Host.StepSeconds(3.01f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Wallet.AddEarningPerSec();
        long tick = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Wallet.Data.SaveData();
        long save = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        school.Handles.Rewards.Offline.StoreTime();
        long quitTime = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("4.8K", school.Handles.Hud.Cash.Content);
        Assert.Equal(StringBytes(school.Handles.Hud.Cash.Content), tick - save - quitTime);
    }

    // A string's object: header, method table and length, then the characters and a terminator, in 8-byte steps.
    private static long StringBytes(string s) => (20 + (2 * (s.Length + 1)) + 7) & ~7;
}
