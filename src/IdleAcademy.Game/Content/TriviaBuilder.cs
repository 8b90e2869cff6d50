using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The quiz: the question's panel at the top with what a right answer pays, its answer buttons in the
/// middle, clear of where the home overlay's buttons are (a tap meant for them must not answer).
/// </summary>
public static class TriviaBuilder
{
    // Under the reward popups: a question waits while one of them shows.
    public const int SortOrder = 30;

    public static TriviaScreen Build(World world, GameObject owner)
    {
        Canvas canvas = UiKit.Canvas(world, "TriviaCanvas", SortOrder, visible: false);
        TriviaScreen screen = owner.AddComponent<TriviaScreen>();
        screen.canvas = canvas;
        screen.DefaultAns = UiKit.Paper;
        screen.RightAns = UiKit.Go;
        screen.WrongAns = UiKit.Stop;

        RectTransform question = UiKit.Rect(canvas.Transform, "Question", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(960, 380));
        UiKit.Image(question, UiKit.Panel, corner: 50f, raycast: true);
        UiKit.Label(UiKit.Rect(question.Transform, "Caption", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(800, 70)), "QUIZ TIME", 44f, UiKit.Accent, bold: true);
        screen.tQuestion = UiKit.Label(UiKit.Rect(question.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(880, 200)), "", 58f, UiKit.Paper, bold: true);
        screen.tReward = UiKit.Label(UiKit.Rect(question.Transform, "Reward", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(880, 60)), "", 42f, UiKit.Accent, bold: true);
        screen.QuestionPopup = question.Transform;

        int count = TriviaQuestions.AnswerCount;
        screen.tAnswers = new Text[count];
        screen.iAnswers = new Image[count];
        screen.AnswersBtn = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            RectTransform slot = UiKit.Rect(canvas.Transform, "Answer" + i, new Vector2(0.5f, 0.5f), new Vector2(0, TriviaScreen.HiddenY), new Vector2(TriviaScreen.AnswerWidth, TriviaScreen.AnswerHeight));
            RectTransform face = UiKit.Fill(slot.Transform, "Face");
            screen.iAnswers[i] = UiKit.Image(face, screen.DefaultAns, corner: 45f, raycast: true);
            face.GameObject.AddComponent<Button>().AddListener(() => screen.BtnAnswer(index));
            screen.tAnswers[i] = UiKit.Label(UiKit.Fill(face.Transform, "Text", 20f), "", 56f, UiKit.Ink, bold: true);
            screen.AnswersBtn[i] = slot;
        }
        return screen;
    }
}
