/*
 * Compares screen rectangles to show that the quiz, the flying offer and the income caption do not
 * run into what lies near them. HudButtons records where the home buttons are before anything
 * moves over them, and the tests then open the quiz or launch the offer and check against that
 * list. The label test works in canvas units instead, on the area the glyphs cover rather than on
 * the layout box. Time is stepped by hand, so the waits follow the screens' own flight constants.
 */
using System.Numerics;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>What moves over the home overlay stays clear of its buttons: the quiz's answers and the flying offer.</summary>
public sealed class HudClearanceTests
{
    // Every button of the home overlay and the heads-up display but the flying offer, where it is drawn.
    private static List<(string Name, (Vector2 Min, Vector2 Max) Rect)> HudButtons(SchoolFixture school)
    {
        Engine.Core.Transform[] roots = [school.Handles.Home.canvas.Transform, school.Handles.Hud.Canvas.Transform];
        // Inactive buttons are included, so the place of one that is hidden now must be kept clear
        // as well. The offer itself is left out, since it would overlap its own rectangle.
        return school.World.FindAll<Button>(includeInactive: true)
            .Where(b => b.GameObject != school.Handles.Home.rvPath.GameObject && roots.Any(r => b.Transform.IsChildOf(r)))
            .Where(b => b.GameObject.Name is not ("UpTut1" or "Hand"))
            .Select(b => (b.GameObject.Name, school.ScreenRectOf(b)))
            .ToList();
    }

    /// <summary>
    /// Two tall and two wide windows, because the layout has to hold in both orientations.
    /// </summary>
    public static TheoryData<float, float> Windows => new() { { 1080f, 1920f }, { 720f, 1600f }, { 1280f, 720f }, { 1920f, 1080f } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_quiz_answers_lie_clear_of_every_home_button_and_a_tap_meant_for_the_student_button_answers_nothing(float width, float height)
    {
        var school = new SchoolFixture(width: width, height: height);
        school.Host.StepSeconds(2f);
        var buttons = HudButtons(school);
        // Without this an empty or incomplete list would let the overlap checks pass with nothing
        // compared.
        Assert.Contains(buttons, b => b.Name == "Student");
        TriviaScreen trivia = school.Handles.Trivia;

        trivia.ShowTrivia();
        // The quiz opens at the end of a flight, so the wait covers the flight and about three
        // seconds more before the answers are measured.
        school.Host.StepSeconds(TriviaScreen.FlightSeconds + 3.1f);
        Assert.True(trivia.canvas.Enabled);
        foreach (Image answer in trivia.iAnswers)
        {
            foreach ((string name, var rect) in buttons)
                Assert.False(SchoolFixture.Overlap(school.ScreenRectOf(answer), rect), $"{answer.Transform.Parent!.GameObject.Name} lies over {name}");
        }

        // Taps the middle of each recorded rectangle while the quiz is open, as a player would who
        // still aims at the home button.
        foreach ((string name, var rect) in buttons)
            school.Host.Tap((rect.Min + rect.Max) / 2f);
        school.Host.StepSeconds(1f);

        Assert.True(trivia.canvas.Enabled, "a tap meant for a home button answered the quiz");
        // An answer that had been taken would show in its colour, so the default on all of them
        // means none was.
        Assert.All(trivia.iAnswers, a => Assert.Equal(trivia.DefaultAns, a.Color));
    }

    [Fact]
    public void The_question_says_what_a_right_answer_pays()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2f);
        TriviaScreen trivia = school.Handles.Trivia;

        trivia.ShowTrivia();
        school.Host.StepSeconds(TriviaScreen.FlightSeconds - 0.2f);
        // Income changes 0.2 s before the flight ends, so the line must use the income at the
        // opening, not at the launch. At 150 a second, +3K is what 20 seconds earn.
        school.Handles.UIManager.EarnPerSecCash = new IdleCurrency(150);
        school.Host.StepSeconds(0.5f);

        Assert.True(trivia.canvas.Enabled);
        Assert.Equal(TriviaScreen.RewardLine(new IdleCurrency(150)), trivia.tReward!.Content);
        Assert.Contains("+3K", trivia.tReward.Content, StringComparison.Ordinal);
        Assert.Contains($"{TriviaScreen.RewardSeconds} s", trivia.tReward.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Amounts from two digits to a huge power of ten give figures of different widths, each of
    /// which must fit without shrinking.
    /// </summary>
    [Theory]
    [InlineData(12.0)]
    [InlineData(14_240.0)]
    [InlineData(999_990_000.0)]
    [InlineData(8.88e40)]
    public void The_income_figure_and_its_caption_are_drawn_apart(double perSecond)
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2f);
        Text figure = school.Handles.Hud.EarnPerSec;
        var amount = new IdleCurrency(perSecond);
        LabelText.ShowAmount(figure, ref amount, "/sec");
        Text caption = figure.Transform.Parent!.Find("EarnPerSecCaption")!.GameObject.GetComponentInChildren<Text>()!;
        Assert.EndsWith("/sec", figure.Content, StringComparison.Ordinal);
        Assert.False(SchoolFixture.Overlap(DrawnOnCanvas(figure), DrawnOnCanvas(caption)), $"\"{figure.Content}\" runs into \"{caption.Content}\"");
        // Text scaled down to fit would be drawn lower than its font size: at size 40 the glyph
        // area must be at least 36 high.
        Assert.True(figure.DrawnBounds().Height >= figure.FontSize * 0.9f, $"\"{figure.Content}\" shrinks to fit its box");
    }

    // Where a label draws its glyphs, in canvas units.
    private static (Vector2 Min, Vector2 Max) DrawnOnCanvas(Text text)
    {
        UIRect drawn = text.DrawnBounds();
        Matrix4x4 toCanvas = text.GetComponent<RectTransform>()!.ToCanvas();
        // The corners are transformed first and sorted after, because a matrix that flips an axis
        // swaps the smaller and the larger one.
        Vector3 a = Vector3.Transform(new Vector3(drawn.Min, 0f), toCanvas), b = Vector3.Transform(new Vector3(drawn.Max, 0f), toCanvas);
        return (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_flying_offer_never_covers_a_home_button_along_its_whole_flight(float width, float height)
    {
        var school = new SchoolFixture(width: width, height: height);
        school.Host.StepSeconds(2f);
        var buttons = HudButtons(school);
        HomeScreen home = school.Handles.Home;

        home.ShowFRV();
        int samples = 0;
        // The loop ends when the offer switches itself off, so it samples the path every quarter
        // second for as long as it is shown.
        while (home.rvPath.GameObject.ActiveSelf)
        {
            var offer = school.ScreenRectOf(home.rvPath);
            foreach ((string name, var rect) in buttons)
                Assert.False(SchoolFixture.Overlap(offer, rect), $"the offer covers {name} {samples * 0.25f:0.00} s into its flight");
            school.Host.StepSeconds(0.25f);
            samples++;
        }
        // Guards against an offer that never appeared or vanished early, which would pass the loop
        // unchecked. A flight of 10 s needs at least 38 samples, or 9.5 s.
        Assert.True(samples * 0.25f >= home.rvFlightSeconds - 0.5f);
    }
}
