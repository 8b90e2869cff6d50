/*
 * Checks how a launch is classed as a first open, a normal open or one after a version update, by
 * comparing the running version with the one kept in the preference store. Each simulated launch
 * gets a fresh fixture around the same store, so only the stored version carries over, as it would
 * between real starts.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Analytics;
using IdleAcademy.Game.Tests.Economy;

namespace IdleAcademy.Game.Tests.Analytics;

public sealed class AppStateTests : IDisposable
{
    private static readonly string Key = AnalyticsFixture.ApplicationId + "_version_0987654321";

    private readonly PreferenceStore store = new(new PlatformLog { WriteToStandardError = false });

    public void Dispose() => AnalyticsController.Reset();

    /// <summary>A launch of <paramref name="version"/> on the shared store: the kind the layer works out, and the version it then stores.</summary>
    private (AppStateType Kind, string Stored) Launch(string version)
    {
        // The result is read before the fixture is disposed at the end of the method. Disposing it
        // resets the static controller, so the next launch works out its kind afresh.
        using var launch = new AnalyticsFixture(store);
        launch.Bind(version);
        AnalyticsController.Setup();
        return (AnalyticsController.AppState, store.GetString(Key));
    }

    [Fact]
    public void A_first_launch_then_the_same_version_then_an_update_then_the_same_again()
    {
        Assert.False(store.HasKey(Key));

        Assert.Equal((AppStateType.First_Open, "1.0.0"), Launch("1.0.0"));
        Assert.Equal((AppStateType.Normal_Open, "1.0.0"), Launch("1.0.0"));
        Assert.Equal((AppStateType.Version_Update, "1.1.0"), Launch("1.1.0"));
        Assert.Equal((AppStateType.Normal_Open, "1.1.0"), Launch("1.1.0"));
    }

    [Theory]
    [InlineData("1.2.0-beta", "1.2.0-BETA", "en-US")]
    [InlineData("1.2.0-Rc-I", "1.2.0-rc-i", "tr-TR")]
    [InlineData("2.0-final", "2.0-FINAL", "tr-TR")]
    public void A_stored_version_differing_only_in_letter_case_is_the_same_in_any_language(string stored, string running, string culture)
    {
        store.SetString(Key, stored);

        AppStateType kind = CultureScope.Run(culture, () => Launch(running).Kind);

        Assert.Equal(AppStateType.Normal_Open, kind);
        // Although it counts as the same version, the stored text takes on the spelling of the
        // running one.
        Assert.Equal(running, store.GetString(Key));
    }

    [Fact]
    public void The_kind_is_worked_out_once_per_launch_and_asking_for_it_starts_the_layer()
    {
        using var launch = new AnalyticsFixture(store);
        launch.Bind("1.0.0");

        Assert.Equal(AppStateType.First_Open, AnalyticsController.AppState);
        Assert.True(launch.Service.IsInitialized);
        // By now "1.0.0" is in the store, so working the kind out again would give Normal_Open.
        // The repeated setup must keep the first answer.
        AnalyticsController.Setup();
        Assert.Equal(AppStateType.First_Open, AnalyticsController.AppState);
        Assert.True(AnalyticsController.IsInitialized);
    }
}
