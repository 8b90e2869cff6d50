using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>What a frame of the running school allocates once it has settled: nothing, bar an earnings tick's new labels, saved record and time.</summary>
public class SteadyFrameTests
{
    private readonly SchoolFixture school = new();

    private UIManager Wallet => school.Handles.UIManager;

    [Fact]
    public void A_frame_of_the_school_without_an_earnings_tick_allocates_nothing()
    {
        school.Host.StepSeconds(3f);

        long allocated = Allocations.LeastOfThreeCounts(() =>
        {
            long bytes = 0;
            int quiet = 0;
            for (int frame = 0; frame < 400; frame++)
            {
                int ticks = Wallet.EarningTicks;
                long before = GC.GetAllocatedBytesForCurrentThread();
                school.Host.Step();
                // A tick's new labels and saved record are another test's business.
                if (Wallet.EarningTicks != ticks)
                    continue;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                quiet++;
            }
            Assert.Equal(380, quiet);
            return bytes;
        });

        Assert.Equal(0, allocated);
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
