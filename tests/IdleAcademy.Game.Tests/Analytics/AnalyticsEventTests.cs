/*
 * Pins down the exact events that the analytics operations write, and when they refuse to write
 * any. Tables of named calls feed the theories; each case gets its own fixture, which resets the
 * static controller and gives the service its own file. The accepted and rejected calls run after
 * the fixture is bound and the controller set up, and the events are then read back from the file
 * as short lines. The last theory leaves out the binding on purpose, to see the error that a call
 * gives too early.
 */
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Analytics;
using static IdleAcademy.Game.Analytics.AnalyticsController;

namespace IdleAcademy.Game.Tests.Analytics;

public sealed class AnalyticsEventTests : IDisposable
{
    /// <summary>
    /// The controller is static and outlives a test, so the fixture resets it both when created and
    /// when disposed. Disposing it also deletes the folder that holds the events file.
    /// </summary>
    private readonly AnalyticsFixture analytics = new();

    public void Dispose() => analytics.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the call, and the lines expected in order.
    /// The calls take the host as a parameter because the table is static, while the host belongs
    /// to the running test. The rows also fix how names are built: a numeric level becomes
    /// "level_008", a level given as text is kept as it is, and a null or empty optional name drops
    /// its segment together with the colon.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string[]> Catalogue => new()
    {
        { "stage start", _ => StageLevelBasedProgressionRelated.LogStageLevelStartEvent(2, 7), ["progression Start stage_002 level_007"] },
        { "stage end", _ => StageLevelBasedProgressionRelated.LogStageLevelEndEvent(1, 42), ["progression Complete stage_001 level_042"] },
        { "stage fail", _ => StageLevelBasedProgressionRelated.LogStageLevelFailEvent(12, 1234), ["progression Fail stage_012 level_1234"] },
        { "level start", _ => LevelBasedProgressionRelated.LogLevelStartEvent(3), ["progression Start level_003"] },
        { "level end", _ => LevelBasedProgressionRelated.LogLevelEndEvent(30), ["progression Complete level_030"] },
        { "level fail", _ => LevelBasedProgressionRelated.LogLevelFailEvent(999), ["progression Fail level_999"] },
        {
            "level timed to its end", host =>
            {
                // The four frames beforehand move the clock off zero, so the time must be measured
                // from the start event. 24 frames of 0.0625 s give 1.5; a time read straight off
                // the clock would be 1.75.
                host.Step(4);
                LevelProgressTimeData started = LevelBasedProgressionRelated.LogLevelStartEventWithTime(4);
                host.Step(24);
                LevelBasedProgressionRelated.LogLevelEndEventWithTime(started);
            },
            ["progression Start level_004", "progression Complete level_004", "design level_end_time:level_004 = 1.5"]
        },
        {
            "level timed to its failure", host =>
            {
                // The returned data is dropped here and read back from the static field when the
                // level fails, which shows that the start call stores it there as well. 40 frames
                // of 0.0625 s make 2.5.
                LevelBasedProgressionRelated.LogLevelStartEventWithTime(5);
                host.Step(40);
                LevelBasedProgressionRelated.LogLevelFailEventWithTime(LevelBasedProgressionRelated.levelProgressTimeData);
            },
            ["progression Start level_005", "progression Fail level_005", "design level_fail_time:level_005 = 2.5"]
        },
        { "endless start", _ => InfiniteGameProgressionRelated.LogInfiniteGameStartEvent("endless", 0), ["progression Start endless score 0"] },
        { "endless end", _ => InfiniteGameProgressionRelated.LogInfiniteGameEndEvent("endless", 420), ["progression Complete endless score 420"] },
        {
            "endless timed on game time", host =>
            {
                InfiniteGameProgressionRelated.LogInfiniteGameStartEventWithTimer("marathon", 1);
                // At double speed the 24 frames last 1.5 s of frame time but 3 s on the world's
                // clock, and 3 is the value expected. The scale is changed after the start event
                // and before the frames, so it applies to the whole measured span.
                host.World.Clock.TimeScale = 2f;
                host.Step(24);
                InfiniteGameProgressionRelated.LogInfiniteGameEndEventWithTimer(InfiniteGameProgressionRelated.infiniteLevelProgressTimeData, 77);
            },
            ["progression Start marathon score 1", "progression Complete marathon score 77", "design level_end_time:marathon = 3"]
        },
        { "tutorial start", _ => TutorialRelated.LogTutorialStartEvent(), ["design GameFlow:Tuto_Start"] },
        { "tutorial start, empty type", _ => TutorialRelated.LogTutorialStartEvent(""), ["design GameFlow:Tuto_Start"] },
        { "tutorial start, typed", _ => TutorialRelated.LogTutorialStartEvent("School"), ["design GameFlow:Tuto_Start:School"] },
        { "tutorial end", _ => TutorialRelated.LogTutorialEndEvent(null), ["design GameFlow:Tuto_End"] },
        { "tutorial end, typed", _ => TutorialRelated.LogTutorialEndEvent("School"), ["design GameFlow:Tuto_End:School"] },
        { "tutorial step", _ => TutorialRelated.LogTutorialEvent(12), ["design GameFlow:Tuto_Step_12"] },
        { "video closed at a level", _ => AdvertisementRelated.LogRewardAdCloseEventWithLevel("TimeTravel", 8), ["design Ads_Log:RV_Close:TimeTravel:level_008"] },
        { "video closed at a named level", _ => AdvertisementRelated.LogRewardAdCloseEventWithLevel("TimeTravel", "Gym"), ["design Ads_Log:RV_Close:TimeTravel:Gym"] },
        { "video button", _ => AdvertisementRelated.LogRewardAdButtonClicked("HintTile", 3), ["design Ads_Log:RV_Clicked:HintTile:level_003"] },
        { "video closed", _ => AdvertisementRelated.LogRewardAdCloseEvent("Levelup"), ["design Ads_Log:RV_Close:Levelup"] },
        { "interstitial opened at a level", _ => AdvertisementRelated.LogInterstitialAdOpenEventWithLevel("Win", 10), ["design Ads_Log:FS_Open:Win:level_010"] },
        { "interstitial opened at a named level", _ => AdvertisementRelated.LogInterstitialAdOpenEventWithLevel("Win", "ten"), ["design Ads_Log:FS_Open:Win:ten"] },
        { "interstitial closed at a level", _ => AdvertisementRelated.LogInterstitialAdCloseEventWithLevel("Win", 11), ["design Ads_Log:FS_Close:Win:level_011"] },
        { "interstitial opened", _ => AdvertisementRelated.LogInterstitialAdOpenEvent("Lose"), ["design Ads_Log:FS_Open:Lose"] },
        { "interstitial closed", _ => AdvertisementRelated.LogInterstitialAdCloseEvent("Lose"), ["design Ads_Log:FS_Close:Lose"] },
        { "variant", _ => Miscellaneous.LogAbTestVariantEvent(BuildVariant.Control), ["design Variant:Control"] },
        { "another variant", _ => Miscellaneous.LogAbTestVariantEvent(BuildVariant.Variant6), ["design Variant:Variant6"] },
        { "boot", _ => Miscellaneous.LogAppBootEvent(AppStateType.First_Open), ["design GameFlow:Boot:First_Open"] },
        { "boot after an update", _ => Miscellaneous.LogAppBootEvent(AppStateType.Version_Update), ["design GameFlow:Boot:Version_Update"] },
        { "state of play", _ => Miscellaneous.LogGameplayStatusEvent(null, GameplayStateType.Resume), ["design GameFlow:state:Resume"] },
        { "state of play, empty level", _ => Miscellaneous.LogGameplayStatusEvent("", GameplayStateType.Default), ["design GameFlow:state:Default"] },
        { "state of play at a level", _ => Miscellaneous.LogGameplayStatusEvent("level_002", GameplayStateType.End), ["design GameFlow:state:level_002:End"] },
        { "design event", _ => Miscellaneous.NewDesignEvent("Shop:Open"), ["design Shop:Open"] },
        { "design event with a value", _ => Miscellaneous.NewDesignEvent("Shop:Spent", 12.5f), ["design Shop:Spent = 12.5"] },
        { "a level's time, passed", _ => Miscellaneous.LogLevelTimeOnly(6, true, 40.5f), ["design level_end_time:level_006 = 40.5"] },
        { "a level's time, failed", _ => Miscellaneous.LogLevelTimeOnly(6, false, 9f), ["design level_fail_time:level_006 = 9"] },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_operation_sends_its_events_in_their_fixed_format(string operation, Action<HeadlessHost> send, string[] expected)
    {
        // Binding comes first, since it hands the controller the world and the service that setup
        // works with. Both must be done before an operation may send.
        analytics.Bind();
        Setup();

        send(analytics.Host);

        // The whole sequence is compared, so an extra, missing or reordered event fails the case.
        // The service's own session lines do not count, as the fixture filters them out.
        Assert.True(expected.SequenceEqual(analytics.Events()), $"{operation}: {string.Join(" | ", analytics.Events())}");
    }

    /// <summary>
    /// Short numbers are padded with zeros to three digits, so 7 becomes "level_007". Three is a
    /// minimum and not a limit: 1234 keeps all four digits.
    /// </summary>
    [Theory]
    [InlineData(1, "level_001")]
    [InlineData(7, "level_007")]
    [InlineData(42, "level_042")]
    [InlineData(999, "level_999")]
    [InlineData(1234, "level_1234")]
    public void Level_names_have_at_least_three_digits(int level, string name) =>
        Assert.Equal(name, Utility.GetLevelNumberInEventFormat(level));

    /// <summary>
    /// Both stage and level must be at least 1, and each is tried at 0 on its own. When both are
    /// wrong the same combined message is expected. A default value in the timed calls stands for a
    /// level that was never started, and is refused with the ordinary level message.
    /// </summary>
    public static TheoryData<string, Action, string> Rejected => new()
    {
        { "stage 0", () => StageLevelBasedProgressionRelated.LogStageLevelStartEvent(0, 5), StageLevelMessage },
        { "stage level 0", () => StageLevelBasedProgressionRelated.LogStageLevelEndEvent(1, 0), StageLevelMessage },
        { "stage and level below 1", () => StageLevelBasedProgressionRelated.LogStageLevelFailEvent(-1, -1), StageLevelMessage },
        { "level start 0", () => LevelBasedProgressionRelated.LogLevelStartEvent(0), LevelMessage },
        { "level end 0", () => LevelBasedProgressionRelated.LogLevelEndEvent(0), LevelMessage },
        { "level fail -3", () => LevelBasedProgressionRelated.LogLevelFailEvent(-3), LevelMessage },
        { "timed level start 0", () => LevelBasedProgressionRelated.LogLevelStartEventWithTime(0), LevelMessage },
        { "timed level end of no level", () => LevelBasedProgressionRelated.LogLevelEndEventWithTime(default), LevelMessage },
        { "timed level fail of no level", () => LevelBasedProgressionRelated.LogLevelFailEventWithTime(default), LevelMessage },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_level_or_stage_below_1_is_rejected_and_nothing_is_sent(string call, Action send, string message)
    {
        analytics.Bind();
        Setup();

        // Exceptions derived from ArgumentException are accepted too. Only the start of the
        // message is compared, because .NET can append the parameter name to it.
        var error = Assert.ThrowsAny<ArgumentException>(send);

        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), $"{call}: {error.Message}");
        // The refusal must come before anything is sent: a start or end event written ahead of the
        // check would show up here.
        Assert.Empty(analytics.Events());
    }

    /// <summary>
    /// The first row passes a stage and level that are also out of range. It must still report the
    /// missing initialisation, so that check has to run before the one on the arguments.
    /// </summary>
    public static TheoryData<string, Action> Checked => new()
    {
        { "stage start", () => StageLevelBasedProgressionRelated.LogStageLevelStartEvent(0, 0) },
        { "level end", () => LevelBasedProgressionRelated.LogLevelEndEvent(1) },
        { "tutorial step", () => TutorialRelated.LogTutorialEvent(1) },
        { "video closed", () => AdvertisementRelated.LogRewardAdCloseEvent("TimeTravel") },
        { "design event with a value", () => Miscellaneous.NewDesignEvent("a", 1f) },
        { "the check itself", CheckAnalyticsInit },
    };

    [Theory]
    [MemberData(nameof(Checked))]
    public void Before_the_layer_is_bound_a_checked_operation_says_it_must_be_initialised_first(string call, Action send)
    {
        // The fixture exists, so the controller has been reset, but nothing has bound it to a
        // world or a service.
        var error = Assert.Throws<InvalidOperationException>(send);

        Assert.True(error.Message == NotInitializedMessage, $"{call}: {error.Message}");
        // The failed call must leave no trace: neither the controller nor the service may count as
        // initialised afterwards.
        Assert.False(IsInitialized);
        Assert.False(analytics.Service.IsInitialized);
    }
}
