using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>The trivia questions of each area; the first answer is the right one.</summary>
public static partial class TriviaQuestions
{
    /// <summary>How many answers every question offers: one per answer button of the quiz.</summary>
    public const int AnswerCount = 3;

    /// <summary>
    /// The questions of an area, about that room's subject, each with <see cref="AnswerCount"/> answers of
    /// which the first is right. Admission and the bus have none: the quiz never asks about them. Every call
    /// builds new records, so an area's data asset may own what it gets.
    /// </summary>
    public static QAData[] For(AreaEnum area) => area switch
    {
        AreaEnum.ClassRoom => ClassRoom(),
        AreaEnum.ArtRoom => ArtRoom(),
        AreaEnum.ScienceLab => ScienceLab(),
        AreaEnum.MusicRoom => MusicRoom(),
        AreaEnum.Library => Library(),
        AreaEnum.BasketBall => BasketBall(),
        AreaEnum.Computers => Computers(),
        AreaEnum.Gym => Gym(),
        AreaEnum.Canteen => Canteen(),
        AreaEnum.Toilet => Toilet(),
        AreaEnum.WaterCooler => WaterCooler(),
        _ => Array.Empty<QAData>(),
    };

    private static QAData Q(string question, string right, string wrong, string alsoWrong) =>
        new() { Question = question, Answers = new[] { right, wrong, alsoWrong } };
}
