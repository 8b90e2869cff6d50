using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>The trivia questions of each area; the first answer is the right one.</summary>
public static partial class TriviaQuestions
{
    /// <summary>How many answers every question offers: one per answer button of the quiz.</summary>
    public const int AnswerCount = 3;

    public static QAData[] For(AreaEnum area) => area switch
    {
        _ => Array.Empty<QAData>(),
    };
}
