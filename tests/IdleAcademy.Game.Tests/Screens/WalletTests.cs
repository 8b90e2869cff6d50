/*
 * Checks the wallet from the saved record to its labels: income ticks, spending, saving, loading
 * and the single manager behind them. Each test builds its own school, sets what it needs, steps
 * the host and then reads the labels, the data or the stored JSON. A frame is 0.05 s and the first
 * tick comes one second after the first frame, so step times such as 1.01 s are chosen to hold a
 * known number of ticks.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

public class WalletTests
{
    [Fact]
    public void Start_shows_the_wallet_and_writes_a_first_run_record_before_the_first_frame_ends()
    {
        var school = new SchoolFixture();
        // Building the school stores no record; it appears during the first Step, which runs the
        // start code.
        Assert.Equal("", school.SavedRecord);
        school.Host.Step();

        Assert.Equal("0", school.Handles.Hud.Cash.Content);
        Assert.Equal(EconomyAssets.NewGameRecord().Diamond.ToString(System.Globalization.CultureInfo.CurrentCulture), school.Handles.Hud.Diamonds.Content);
        Assert.Contains("\"MaxStudents\":10", school.SavedRecord, StringComparison.Ordinal);
    }

    /// <summary>
    /// Income is students times pay: 12 × 2.5 = 30, and 400 × 3 = 1,200, shown as 1.2K. The time
    /// stepped holds one tick, so the cash equals the rate.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0, "0/sec", "0")]
    [InlineData(12, 2.5, "30/sec", "30")]
    [InlineData(400, 3.0, "1.2K/sec", "1.2K")]
    public void Every_second_each_enrolled_student_earns_the_bus_pay(int students, double busEarning, string perSecond, string cashAfterOneTick)
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.TotalStudents = students;
        school.Handles.Assets.Bus.MyData.Earning = (IdleCurrency)busEarning;

        school.Host.StepSeconds(1.01f);

        Assert.Equal(perSecond, school.Handles.Hud.EarnPerSec.Content);
        Assert.Equal(cashAfterOneTick, school.Handles.Hud.Cash.Content);
        Assert.Contains($"\"TotalStudents\":{students}", school.SavedRecord, StringComparison.Ordinal);
    }

    // The cash label leaves the amount in display form before the record is written: the save holds it as shown.
    [Fact]
    public void The_cash_is_saved_in_the_form_its_label_shows()
    {
        var school = new SchoolFixture();
        school.Host.Step();

        // 0.5 × 10^7 is 5 million, which the label turns into 5 × 10^6; the record must hold that
        // pair and not the one passed in.
        school.Handles.UIManager.UpdateCash(new IdleCurrency(0.5, 7));

        Assert.Equal("5M", school.Handles.Hud.Cash.Content);
        Assert.Contains("\"Cash\":{\"Value\":5,\"Exp\":6}", school.SavedRecord, StringComparison.Ordinal);
    }

    [Fact]
    public void The_tick_runs_before_the_offline_check_and_then_every_second()
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.TotalStudents = 2;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(1);
        var writes = new List<string>();

        // The tick starts one second after the first frame's start step (0.05 s), so 82 frames hold four ticks.
        for (int i = 0; i < 82; i++)
        {
            school.Host.Step();
            writes.Add(school.SavedRecord);
        }

        Assert.Equal("8", school.Handles.Hud.Cash.Content);
        // Five texts: the record from the first frame and one per tick, each with new cash. A
        // rewrite with the same content would not add to the count.
        Assert.Equal(5, writes.Distinct().Count());
        Assert.Equal(0f, school.Handles.UIManager.Fade.Color.A);
    }

    /// <summary>
    /// The first two rows write the same 123,400 with different exponents, 123.4 × 10^3 and 0.1234
    /// × 10^6, so the subtraction has to align them; a rounding remainder under 0.001 is allowed.
    /// </summary>
    [Theory]
    [InlineData(123.4, 3, 0.1234, 6)]
    [InlineData(0.1234, 6, 123.4, 3)]
    [InlineData(500, 0, 500, 0)]
    public void Spending_a_price_equal_to_the_cash_leaves_nothing_to_show(double cashValue, int cashExp, double priceValue, int priceExp)
    {
        var school = new SchoolFixture();
        school.Host.Step();
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(cashValue, cashExp);

        school.Handles.UIManager.UpdateCash(-new IdleCurrency(priceValue, priceExp));

        Assert.Equal("0", school.Handles.Hud.Cash.Content);
        Assert.True(school.Handles.Assets.Data.MyData.Cash.RealValue < 0.001);
    }

    [Fact]
    public void Only_the_listed_popups_count_as_a_screen_open()
    {
        var school = new SchoolFixture();
        school.Host.Step();
        Assert.False(school.Handles.UIManager.IsAnyScreenOpen());

        school.Tap(school.Handles.Hud.Settings);

        Assert.True(school.Handles.Settings.canvas.Enabled);
        Assert.True(school.Handles.UIManager.IsAnyScreenOpen());
    }

    [Fact]
    public void A_second_wallet_manager_does_not_take_over()
    {
        var school = new SchoolFixture();
        GameObject extra = school.World.CreateObject("Second");
        // Held inactive while its references are filled, so the second manager is complete when it
        // is activated and the check is about which instance stays registered.
        extra.SetActive(false);
        UIManager second = extra.AddComponent<UIManager>();
        second.Data = school.Handles.Assets.Data;
        second.busData = school.Handles.Assets.Bus;
        second.tCash = school.Handles.Hud.Cash;
        second.tEarnPerSec = school.Handles.Hud.EarnPerSec;
        second.tDiamond = school.Handles.Hud.Diamonds;
        second.settingScreen = school.Handles.Settings;
        second.Fade = school.Handles.UIManager.Fade;
        extra.SetActive(true);

        Assert.Same(school.Handles.UIManager, school.World.Instances.Get<UIManager>());
    }

    [Fact]
    public void A_restart_loads_the_saved_wallet()
    {
        var first = new SchoolFixture();
        first.Handles.Assets.Data.MyData.TotalStudents = 3;
        first.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(1);
        first.Host.StepSeconds(3.01f);
        string saved = first.SavedRecord;

        // The store is filled before the build, so the record is there when the game starts. One
        // frame is too short for a tick, so the 9 (3 students × 1 × 3 ticks) can only come from
        // the save.
        var second = new SchoolFixture(beforeBuild: store => store.SetString(EconomyAssets.GameDataKey, saved));
        second.Host.Step();

        Assert.Equal("9", second.Handles.Hud.Cash.Content);
        Assert.Equal(3, second.Handles.Assets.Data.MyData.TotalStudents);
    }
}
