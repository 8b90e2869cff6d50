namespace IdleAcademy.Game.Economy;

/// <summary>One trivia question of an area; the first answer is the right one.</summary>
public sealed class QAData
{
    public string Question = "";
    public string[] Answers = Array.Empty<string>();
}
