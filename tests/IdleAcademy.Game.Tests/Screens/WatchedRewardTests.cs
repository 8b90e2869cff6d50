using System.Globalization;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>
/// Every rewarded video of the game on the real school, each watched to its end: whatever comes due
/// meanwhile, and even when the game quits before the video is closed, its reward is paid.
/// </summary>
public sealed class WatchedRewardTests
{
    private const double IncomePerSecond = 2500;

    private readonly StoppedClock clock = new();
    private readonly SchoolFixture school;

    // 1000 students at the bus's 2.5 a second, back from an hour away.
    public WatchedRewardTests()
    {
        string away = clock.Now.AddHours(-1).UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        school = new SchoolFixture(beforeBuild: store => store.SetString(OfflineScreen.OfflineKey, away));
        school.Handles.Rewards.Offline.WallClock = clock;
        school.Handles.Assets.Data.MyData.TotalStudents = 1000;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(2.5);
        school.Host.StepSeconds(1.05f);
    }

    private SaveGameData Saved => school.Handles.Assets.Data.MyData;

    private AdService Ads => school.Handles.Ads.Service;

    private TriviaScreen Trivia => school.Handles.Trivia;

    private TimeTravelScreen TimeTravel => school.Handles.Rewards.TimeTravel;

    // The saved global record as the next start reads it.
    private SaveGameData SavedRecord => JsonCodec.FromJson<SaveGameData>(school.SavedRecord);

    /// <summary>Opens the path's popup as a player does and presses its video button, once a video is loaded.</summary>
    private void StartVideo(string placement)
    {
        if (placement != "OfflineScreen")
            school.Handles.Rewards.Offline.BtnNothanks();
        school.StepUntil(() => Ads.IsRewardedVideoAvailable, Ads.LoadSeconds + 5f, "a loaded video");
        switch (placement)
        {
            case "Levelup":
                school.Handles.Home.OnFinishProgress();
                school.Tap(school.Button("LevelUp"));
                Press("LevelUpVideo");
                break;
            case "RV_FlyingCash":
                school.Handles.Home.ShowFRV();
                school.Host.StepSeconds(school.Handles.Home.rvFlightSeconds / 2f);
                school.Tap(school.Button("FlyingCash"));
                Press("RewardVideo");
                break;
            case "OfflineScreen":
                Press("OfflineVideo");
                break;
            case "RV_Tile_Claim3X":
                PlayLevel();
                school.Handles.TileMatch.playGameController.WinGame();
                Press("TileClaim3X");
                break;
            case "HintTile":
                Saved.HintTileCount = 0;
                PlayLevel();
                Press("HintTile");
                var refill = school.Handles.TileMatch.playGameController.AdHint;
                school.Tap(refill.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == "RefillWatch"));
                break;
            default:
                Press("TimeTravel");
                break;
        }
        school.Host.Step();
        Assert.True(Ads.IsShowing, $"no video for {placement}");
        Assert.Equal(placement, Ads.CurrentPlacement);
    }

    private void PlayLevel()
    {
        Saved.TileGameLevel = 4;
        school.Handles.TileMatch.BtnPlay();
        school.Host.StepSeconds(3f);
    }

    private void Press(string button) => school.Tap(school.Button(button));

    // What each video pays, read from a record: cash, diamonds, students allowed and hints.
    private static (double Cash, int Diamonds, int MaxStudents, int Hints) Paid(SaveGameData record) =>
        (record.Cash.RealValue, record.Diamond, record.MaxStudents, record.HintTileCount);

    public static TheoryData<string> SavedRewards => new() { "Levelup", "RV_FlyingCash", "OfflineScreen", "RV_Tile_Claim3X", "HintTile" };

    [Theory]
    [MemberData(nameof(SavedRewards))]
    public void A_video_watched_to_its_end_is_paid_into_the_save_when_the_game_quits_before_it_is_closed(string placement)
    {
        StartVideo(placement);
        Saved.TotalStudents = 0;
        school.Host.StepSeconds(Ads.RewardedVideoSeconds + 0.1f);
        var before = Paid(SavedRecord);

        school.World.NotifyQuit();

        var after = Paid(SavedRecord);
        Assert.True(after.Cash > before.Cash || after.MaxStudents > before.MaxStudents || after.Hints > before.Hints, $"{placement}: {before} then {after}");
        Assert.Equal(after, Paid(Saved));
    }

    // The quiz comes due during the video's last second, right at its end, or between its close and the
    // close reaching the popup that asked for it.
    public static TheoryData<string, float> QuizMoments()
    {
        var moments = new TheoryData<string, float>();
        foreach (string placement in new[] { "TimeTravel", "Levelup", "RV_FlyingCash", "OfflineScreen" })
        {
            foreach (float moment in new[] { -1f, 0f, 1f })
                moments.Add(placement, moment);
        }
        return moments;
    }

    [Theory]
    [MemberData(nameof(QuizMoments))]
    public void A_watched_video_pays_with_no_quiz_over_its_popup_whenever_the_quiz_comes_due(string placement, float quizMoment)
    {
        StartVideo(placement);
        double before = Saved.Cash.RealValue;
        school.Host.StepSeconds(Ads.RewardedVideoSeconds + 0.1f + Math.Min(quizMoment, 0f));
        if (quizMoment <= 0f)
            Trivia.ShowTrivia();
        school.Host.StepSeconds(-Math.Min(quizMoment, 0f));
        Ads.Close();
        if (quizMoment > 0f)
            Trivia.ShowTrivia();
        school.Host.Step();

        // A player takes whatever shows: the quiz's answer (a wrong one, so it pays nothing) or the reward's claim.
        for (int frame = 0; frame < 300; frame++)
        {
            bool rewardOpen = school.Handles.UIManager.IsAnyScreenOpen();
            Assert.False(rewardOpen && Trivia.canvas.Enabled, $"the quiz shows with a popup at frame {frame}");
            if (TimeTravel.canvas.Enabled)
                Press("TimeTravelClaim");
            else if (Trivia.canvas.Enabled && Trivia.AnswersBtn.All(b => !school.World.Tweener.IsTweening(b.GameObject)) && frame % 20 == 0)
                school.Tap(Trivia.iAnswers[1]);
            school.Host.Step();
        }

        // The least of these rewards is two minutes of income; the ticks of the test pay under one minute.
        Assert.True(Saved.Cash.RealValue - before > IncomePerSecond * 60, $"{placement}: {before} then {Saved.Cash.RealValue}");
    }
}
