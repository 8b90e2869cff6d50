/*
 * Checks the built-in quiz questions that TriviaQuestions.For returns for an area. Asked lists the
 * areas that must have questions; it feeds the theory on counts and text sizes and the search for
 * repeats across the whole game. The other tests cover places without questions and the
 * independence of the records that each call returns.
 */
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Content;

public class TriviaQuestionsTests
{
    // What fits the quiz panel and its answer buttons on a phone-sized screen.
    private const int MaxQuestionLength = 80;
    private const int MaxAnswerLength = 24;
    private const int MinQuestionsPerArea = 5;

    /// <summary>
    /// Bus must have a value no greater than Admission: if it were listed here, one theory would
    /// demand five questions for it and another none.
    /// </summary>
    private static readonly AreaEnum[] Asked = Enum.GetValues<AreaEnum>().Where(a => a > AreaEnum.Admission).ToArray();

    public static TheoryData<AreaEnum> AskedAreas() => new(Asked);

    [Theory]
    [MemberData(nameof(AskedAreas))]
    public void Every_area_the_quiz_asks_about_has_enough_questions_that_fit_the_panel(AreaEnum area)
    {
        QAData[] questions = TriviaQuestions.For(area);

        Assert.True(questions.Length >= MinQuestionsPerArea, $"{area} has {questions.Length} questions");
        foreach (QAData q in questions)
        {
            AssertTidyText(q.Question, MaxQuestionLength, area);
            Assert.Equal(TriviaQuestions.AnswerCount, q.Answers.Length);
            foreach (string answer in q.Answers)
                AssertTidyText(answer, MaxAnswerLength, area);
            // Case is ignored, so "Red" and "red" among four answers leave three distinct ones and
            // fail.
            Assert.True(
                q.Answers.Distinct(StringComparer.OrdinalIgnoreCase).Count() == q.Answers.Length,
                $"{area}: \"{q.Question}\" repeats an answer");
        }
    }

    [Theory]
    [InlineData(AreaEnum.Admission)]
    [InlineData(AreaEnum.Bus)]
    public void Places_the_quiz_never_asks_about_have_no_questions(AreaEnum area) =>
        Assert.Empty(TriviaQuestions.For(area));

    [Fact]
    public void No_question_is_asked_twice_in_the_game()
    {
        // The areas are flattened into one sequence first, so a repeat is found both within an
        // area and between two.
        string[] repeated = Asked
            .SelectMany(TriviaQuestions.For)
            .GroupBy(q => q.Question, StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key)
            .ToArray();

        Assert.Empty(repeated);
    }

    [Fact]
    public void Each_call_hands_out_its_own_records()
    {
        QAData first = TriviaQuestions.For(AreaEnum.ClassRoom)[0];
        string question = first.Question;
        string right = first.Answers[0];
        // Changes the record and its answer array separately, so sharing either one between calls
        // would show up below.
        first.Question = "changed";
        first.Answers[0] = "changed";

        QAData again = TriviaQuestions.For(AreaEnum.ClassRoom)[0];
        Assert.Equal(question, again.Question);
        Assert.Equal(right, again.Answers[0]);
    }

    private static void AssertTidyText(string text, int maxLength, AreaEnum area)
    {
        Assert.False(string.IsNullOrWhiteSpace(text), $"{area} has an empty text");
        // Comes after the null check, since Trim would throw on null.
        Assert.True(text.Trim() == text, $"{area}: \"{text}\" has spaces at an end");
        Assert.True(text.Length <= maxLength, $"{area}: \"{text}\" is longer than {maxLength}");
    }
}
