using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The quiz: every <see cref="TriviaSeconds"/> a question about the next open room (the classroom when the
/// round is over), the camera flown there, the answers sliding in in a random order. The right answer
/// (always the first of a question) pays 20 seconds of income with the flying cash; a wrong one pays
/// nothing and does not tell the right one. While another popup, the puzzle or a hint of the guide shows, the question waits 5 s.
/// </summary>
public sealed class TriviaScreen : Behaviour
{
    public const int RewardSeconds = 20;

    /// <summary>Seconds a question waits while something else holds the screen.</summary>
    public const float PostponeSeconds = 5f;

    /// <summary>Seconds of the camera's flight before the question shows.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Seconds from the answer to the quiz's close.</summary>
    public const float AnswerSeconds = 0.6f;

    public const float HiddenY = -1500f;
    // From the middle down, above the student and upgrade buttons (whose tops are 354 units over the bottom
    // edge), below the question and the level-up button, and narrow enough to pass the puzzle's button at
    // the right edge (296 units from the middle).
    public const float FirstAnswerY = -40f;
    public const float AnswerSpacing = 200f;
    public const float AnswerWidth = 570f;
    public const float AnswerHeight = 170f;

    public Canvas canvas = null!;
    // Rare enough to be a treat: with the level-up bonus and the flying offer on their own clocks, a question
    // every minute and a half made a popup of some kind open every half minute of play.
    public int TriviaSeconds = 300;
    public Text tQuestion = null!;

    /// <summary>Under the question: what a right answer pays.</summary>
    public Text? tReward;
    public Text[] tAnswers = Array.Empty<Text>();
    public Image[] iAnswers = Array.Empty<Image>();
    public RectTransform[] AnswersBtn = Array.Empty<RectTransform>();
    public Transform QuestionPopup = null!;
    public Color DefaultAns = Color.White;
    public Color RightAns = Color.Green;
    public Color WrongAns = Color.Red;
    private bool IsAnswerGiven;
    private bool waiting;
    private int RoomQ;
    private QAData? qAData;

    /// <summary>The index in the school's areas of the current (or last) question's area.</summary>
    public int Room => RoomQ;

    /// <summary>The current (or last) question.</summary>
    public QAData? Question => qAData;

    private GameManager? School => World.Instances.Get<GameManager>();

    /// <summary>The next question comes in <see cref="TriviaSeconds"/>.</summary>
    public void StartTrivia()
    {
        waiting = false;
        CancelInvoke(nameof(ShowTrivia));
        Invoke(nameof(ShowTrivia), TriviaSeconds);
    }

    /// <summary>Chooses the area and flies the camera to it; the question follows after the flight.</summary>
    public void ShowTrivia()
    {
        UIManager ui = World.Instances.Get<UIManager>()!;
        // The guide's class-room and student hints hold the camera on what they point at.
        if (School is not { } school || World.Instances.Get<TileMatch.TileMatchGame>()?.IsOpen() == true || ui.IsAnyScreenOpen() || ui.tutorial?.IsHintShown == true)
        {
            // One repeating call waits out the other screen: a fresh call every few seconds would allocate each time.
            if (!waiting)
            {
                waiting = true;
                InvokeRepeating(nameof(ShowTrivia), PostponeSeconds, PostponeSeconds);
            }
            return;
        }
        if (waiting)
        {
            waiting = false;
            CancelInvoke(nameof(ShowTrivia));
        }
        SchoolArea area = ChooseArea(school.schoolAreas);
        qAData = area.Data.GetQAData();
        school.CamZoom?.MoveToTrivia(RoomQ + 1);
        if (school.CamZoom != null)
            school.CamZoom.Enabled = false;
        HomeCover.Hide(World);
        if (ui.upgradeView != null)
            ui.upgradeView.canvas.Enabled = false;
        NameBoard(area)?.SetActive(false);
        Invoke(nameof(OpenScreen), FlightSeconds);
    }

    // The next open area after the last one asked, the last area and admission never; the classroom starts each round.
    private SchoolArea ChooseArea(SchoolArea[] areas)
    {
        for (int k = RoomQ + 1; k < areas.Length - 1; k++)
        {
            if (areas[k].IsOpen())
            {
                RoomQ = k;
                return areas[k];
            }
        }
        RoomQ = (int)AreaEnum.ClassRoom;
        return areas[RoomQ];
    }

    /// <summary>The question pops in and the answers slide up one after another.</summary>
    public void OpenScreen()
    {
        if (qAData == null)
            return;
        tQuestion.Content = qAData.Question;
        if (tReward != null)
            tReward.Content = RewardLine(World.Instances.Get<UIManager>()!.EarnPerSecCash, ChosenNotation.Of(World));
        for (int i = 0; i < tAnswers.Length; i++)
        {
            tAnswers[i].Content = i < qAData.Answers.Length ? qAData.Answers[i] : "";
            iAnswers[i].Color = DefaultAns;
        }
        QuestionPopup.LocalScale = Vector3.Zero;
        foreach (RectTransform button in AnswersBtn)
            button.AnchoredPosition = new Vector2(0f, HiddenY);
        IsAnswerGiven = false;
        canvas.Enabled = true;
        StartCoroutine(ShowSequence());
    }

    private IEnumerator ShowSequence()
    {
        World.Tweener.Scale(QuestionPopup, Vector3.One, 1f).SetEase(Ease.OutBack);
        RectTransform[] order = (RectTransform[])AnswersBtn.Clone();
        Shuffle(order);
        yield return new WaitForSeconds(1f);
        for (int i = 0; i < order.Length; i++)
        {
            World.Tweener.AnchoredY(order[i], FirstAnswerY - (AnswerSpacing * i), 0.5f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>What a right answer pays, said on the question: <see cref="RewardSeconds"/> of <paramref name="perSecond"/>, in <paramref name="notation"/>.</summary>
    public static string RewardLine(IdleCurrency perSecond, NumberNotation notation = NumberNotation.Suffixes) =>
        $"Right answer: +{(perSecond * RewardSeconds).ToShortStringRound(true, notation)} ({RewardSeconds} s of income)";

    /// <summary>In-place shuffle of the answer buttons.</summary>
    public void Shuffle(RectTransform[] buttons) => World.Random.Shuffle(buttons);

    /// <summary>Answer button <paramref name="index"/>: index 0 is the right answer. Only the first tap counts.</summary>
    public void BtnAnswer(int index)
    {
        if (IsAnswerGiven)
            return;
        IsAnswerGiven = true;
        bool right = index == 0;
        iAnswers[index].Color = right ? RightAns : WrongAns;
        World.Instances.Get<SoundManager>()?.PlayTrivia(right);
        if (right)
            World.Instances.Get<VibrationManager>()?.TriggerSuccess();
        else
            World.Instances.Get<VibrationManager>()?.TriggerFailure();
        World.Tweener.Scale(iAnswers[index].Transform.Parent, new Vector3(0.9f, 0.9f, 1f), 0.2f).SetLoops(2, LoopType.Yoyo);
        StartCoroutine(AnswerSequence(right));
    }

    private IEnumerator AnswerSequence(bool right)
    {
        yield return new WaitForSeconds(AnswerSeconds);
        UIManager ui = World.Instances.Get<UIManager>()!;
        canvas.Enabled = false;
        // The reward is the income of this moment, not of the question's start.
        if (right)
            Popup.PayOut(World, ui.EarnPerSecCash * RewardSeconds);
        HomeCover.Restore(World);
        StartTrivia();
        if (School is { } school)
        {
            if (school.CamZoom?.cam1 is { } camera)
                World.Tweener.OrthographicSize(camera, 25f, 0.5f);
            NameBoard(school.schoolAreas[RoomQ])?.SetActive(true);
            if (school.CamZoom != null)
                school.CamZoom.Enabled = true;
        }
    }

    private static GameObject? NameBoard(SchoolArea area) => area.tBoardRoomName?.Transform.Parent?.GameObject;
}
