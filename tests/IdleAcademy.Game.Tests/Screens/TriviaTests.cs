/*
 * Plays the quiz on a built school: when a question comes, which area it is about, what an answer
 * pays and where the answers lie. Open unlocks areas, and Ask forces a question and waits until
 * its answers can be tapped. The tests lean on the screen's own timing constants, stepping just
 * short of or just past them. After an answer the quiz needs time to close before the next
 * question is asked.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The quiz on the real school: its interval, the area it asks about, and the answers tapped as a player does.</summary>
public sealed class TriviaTests
{
    private readonly SchoolFixture school = new();

    private TriviaScreen Trivia => school.Handles.Trivia;

    private double Cash => (double)school.Handles.Assets.Data.MyData.Cash;

    /// <summary>
    /// Level 1 is what marks an area as open to the quiz; the level is also written to the area's
    /// saved data.
    /// </summary>
    private void Open(params AreaEnum[] areas)
    {
        foreach (AreaEnum area in areas)
        {
            school.Area(area).Data.MyData.Level = 1;
            school.Area(area).Data.SaveData();
        }
    }

    // A question shown and its answers slid in, ready for a tap.
    private void Ask()
    {
        Trivia.ShowTrivia();
        // The canvas is enabled only after the flight, and the answers still have to slide in
        // after that, hence the added seconds.
        school.Host.StepSeconds(TriviaScreen.FlightSeconds + 3.1f);
        Assert.True(Trivia.canvas.Enabled);
    }

    [Fact]
    public void The_first_question_comes_its_interval_after_start_over_a_hidden_overlay()
    {
        // The interval counts from about a second after the start, so 0.1 seconds before its end
        // nothing may show. The next step passes the interval and then the flight that precedes
        // the canvas.
        school.Host.StepSeconds(1f + Trivia.TriviaSeconds - 0.1f);
        Assert.False(Trivia.canvas.Enabled);

        school.Host.StepSeconds(TriviaScreen.FlightSeconds + 0.3f);

        Assert.True(Trivia.canvas.Enabled);
        Assert.False(school.Handles.Home.canvas.Enabled);
        Assert.Equal((int)AreaEnum.ClassRoom, Trivia.Room);
    }

    [Fact]
    public void A_question_waits_while_another_popup_shows()
    {
        school.Host.StepSeconds(2f);
        school.Handles.Settings.OpenSetting();

        Trivia.ShowTrivia();
        // The postponed question tries again after PostponeSeconds. Settings closes half a second
        // before that, so the last step covers the half second left, the flight and 0.1 seconds to
        // spare.
        school.Host.StepSeconds(TriviaScreen.PostponeSeconds - 0.5f);
        school.Handles.Settings.BtnCLose();
        Assert.False(Trivia.canvas.Enabled);
        school.Host.StepSeconds(TriviaScreen.FlightSeconds + 0.6f);

        Assert.True(Trivia.canvas.Enabled);
    }

    /// <summary>
    /// With nothing open the classroom is asked about each time. In the last row the open water
    /// cooler is passed over, and the round starts again at the classroom although it was not
    /// opened, before it comes back to the science lab.
    /// </summary>
    [Theory]
    [InlineData(new AreaEnum[0], new[] { AreaEnum.ClassRoom, AreaEnum.ClassRoom })]
    [InlineData(new[] { AreaEnum.ClassRoom, AreaEnum.ArtRoom, AreaEnum.Library }, new[] { AreaEnum.ClassRoom, AreaEnum.ArtRoom, AreaEnum.Library, AreaEnum.ClassRoom, AreaEnum.ArtRoom })]
    [InlineData(new[] { AreaEnum.ScienceLab, AreaEnum.WaterCooler }, new[] { AreaEnum.ScienceLab, AreaEnum.ClassRoom, AreaEnum.ScienceLab })]
    public void Questions_visit_the_open_areas_in_order_and_start_again_from_the_classroom(AreaEnum[] open, AreaEnum[] asked)
    {
        Open(open);
        school.Host.StepSeconds(2f);
        var seen = new List<AreaEnum>();
        var questions = new List<string>();
        foreach (AreaEnum _ in asked)
        {
            Ask();
            seen.Add((AreaEnum)Trivia.Room);
            questions.Add(Trivia.tQuestion.Content);
            Assert.Contains(school.Area((AreaEnum)Trivia.Room).Data.qADatas, q => q.Question == Trivia.tQuestion.Content);
            // Which answer is tapped doesn't matter here, as a wrong one moves the quiz on as
            // well.
            school.Tap(Trivia.iAnswers[1]);
            school.Host.StepSeconds(1f);
        }

        Assert.Equal(asked, seen);
        // The area's saved pointer moves on: the classroom asked twice asks two questions.
        Assert.Equal(questions.Count, questions.Distinct().Count());
    }

    /// <summary>
    /// Index 0 is the right answer wherever it is laid out. It pays 20 seconds at 2,500, which is
    /// 50,000.
    /// </summary>
    [Theory]
    [InlineData(0, 20 * 2500.0)]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.0)]
    public void The_right_answer_pays_twenty_seconds_of_income_and_a_wrong_one_nothing(int answer, double paid)
    {
        school.Host.StepSeconds(2f);
        Ask();
        Assert.Equal(Trivia.Question!.Answers[answer], Trivia.tAnswers[answer].Content);
        // The income at the end of the answer counts: 2.5K a second from the next tick, no tick after it.
        school.Handles.Assets.Data.MyData.TotalStudents = 1000;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(2.5);
        school.StepUntil(() => school.Handles.UIManager.EarnPerSecCash > 0, 1.1f, "a tick at the new income");
        // The per-second figure keeps the 2.5K of the last tick until the next one works it out
        // again, so the answer has to finish before that tick. Without students the tick adds no
        // cash to blur the sum.
        school.Handles.Assets.Data.MyData.TotalStudents = 0;
        double cash = Cash;

        school.Tap(Trivia.iAnswers[answer]);
        // The second tap must be ignored. In the wrong-answer rows it lands on the right answer,
        // which would pay if it still counted, and its colour is checked below to be untouched.
        school.Tap(Trivia.iAnswers[answer == 0 ? 1 : 0]);
        school.Host.StepSeconds(TriviaScreen.AnswerSeconds + 0.1f);

        Assert.Equal(cash + paid, Cash, 2);
        Assert.False(Trivia.canvas.Enabled);
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.Equal(answer == 0 ? school.Handles.Trivia.RightAns : school.Handles.Trivia.WrongAns, Trivia.iAnswers[answer].Color);
        Assert.Equal(Trivia.DefaultAns, Trivia.iAnswers[answer == 0 ? 1 : 0].Color);

        // Right or wrong, the next question comes after the interval.
        school.Host.StepSeconds(Trivia.TriviaSeconds + TriviaScreen.FlightSeconds + 0.3f);
        Assert.True(Trivia.canvas.Enabled);
    }

    [Fact]
    public void The_answers_come_in_a_random_order()
    {
        school.Host.StepSeconds(2f);
        var orders = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            Ask();
            // The rounded heights, joined in button order, stand for one layout. Eight questions
            // make it unlikely that a random order repeats itself every time.
            orders.Add(string.Join(",", Trivia.AnswersBtn.Select(b => b.AnchoredPosition.Y).Select(y => y.ToString("0"))));
            school.Tap(Trivia.iAnswers[0]);
            school.Host.StepSeconds(1f);
        }

        Assert.True(orders.Count > 1, "every question laid its answers out alike");
    }

    [Fact]
    public void Every_answer_shows_above_the_banner()
    {
        school.Host.StepSeconds(2f);
        Ask();

        float scale = school.World.UI.ScaleFactor;
        // The banner's height is in canvas units, so it is scaled to pixels; screen Y grows
        // downwards. With a scale of 2, a height of 1000 and a banner of 50, its top is at 900,
        // and an answer 80 pixels high may be centred at 820 at the lowest.
        float bannerTop = school.World.Screen.Height - (school.Handles.Ads.Service.BannerHeight * scale);
        foreach (Engine.UI.RectTransform answer in Trivia.AnswersBtn)
            Assert.True(school.ScreenPointOf(answer).Y + (answer.SizeDelta.Y * scale / 2f) <= bannerTop, $"{answer.GameObject.Name} reaches under the banner");
    }
}
