using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The tile-match board on screen, reused for every level: the rules (deal, covering, holder, boosters, the
/// result) are a <see cref="TileBoard{TTile}"/>; this view makes and moves the tiles to follow them, with the
/// pieces it holds: the countdown and stars (<see cref="LevelClock"/>), the <see cref="PauseMenu"/>, the start
/// drop (<see cref="TileDrop"/>), the <see cref="BoardShuffle"/>, the first level's <see cref="GuidedTaps"/> and
/// the <see cref="RefillPanels"/>. It reports a win and a loss to <see cref="TileMatchGame"/>.
/// </summary>
public sealed partial class PlayGameController : Behaviour
{
    public const int MAX_HOLDER = TileBoard<CardTemplateController>.HolderSize;
    public const float Y_VALUE_FOR_CARD_ANIMATION = 1500f;

    public bool IsShowing;
    public Image Slider = null!;
    public List<Image> StarList = new();
    public Text AreaNumber = null!;
    public Text LevelNumber = null!;
    public bool IsHightLight;
    public GameObject Pause = null!;
    public GameObject Win = null!;
    public GameObject Lose = null!;
    public RectTransform FirstIndex = null!;
    public float WidthPerCard;
    public float HeightPerCard;
    public int CurrentLevel;
    public List<Sprite> SpriteCard5 = new();
    public List<Sprite> MainSpriteCard = new();
    public List<Sprite> ChooseTileType = new();
    public List<GameObject> TemplateGroup = new();
    public List<GameObject> AllCard = new();
    public GameObject TemplateCard = null!;
    public GameObject TableCard = null!;
    public RectTransform buttomButtonPanel = null!;
    public RectTransform cardHolderBg = null!;
    public GameObject AnimHolder = null!;
    public GameObject AnimStart = null!;
    public GameObject QuitTar = null!;
    public GameObject RepTar = null!;
    public GameObject Quit = null!;
    public GameObject Replay = null!;
    public GameObject PauseBtn = null!;
    public RectTransform HolderAnimPos = null!;
    public Transform Hand = null!;
    public GameObject Backbtn = null!;
    public Transform specialReturnParent = null!;

    private readonly float m_flySpeed = 0.1f;
    private readonly Vector3 defaultBoardPos = new(0f, 265f, 0f);
    private float StartPosX;
    private float StartPosY;
    private bool canClick = true;
    private TileBoard<CardTemplateController> rules = null!;
    private TileFlights flights = null!;
    private float boardScale = 1f;
    private GuidedTaps guide = null!;
    private Engine.Core.Coroutine? startSequence;
    private TileDrop drop = null!;
    private PauseMenu pause = null!;

    /// <summary>In play, won or lost.</summary>
    public GameStatus CurrentStatus { get => rules.Status; set => rules.Status = value; }

    /// <summary>Entry z: the tiles of layer z on the board, in the order they came onto it.</summary>
    public List<List<CardTemplateController>> CardPerLayer => rules.Layers;

    /// <summary>Entry z: the cell of every tile of layer z on the board.</summary>
    public List<List<int>> CardPerLayerIndex => rules.LayerCells;

    /// <summary>Tiles dealt and not yet laid on a cell.</summary>
    public List<CardTemplateController> AllCardTemplate => rules.Dealt;

    /// <summary>Every tile of the level, in the holder and out of play included.</summary>
    public List<CardTemplateController> AllCardTemplateHandler => rules.Tiles;

    /// <summary>The tiles in the holder in pick order.</summary>
    public List<CardTemplateController> HolderCard => rules.Held;

    /// <summary>The tiles in the holder by kind.</summary>
    public Dictionary<int, List<CardTemplateController>> CardInHolder => rules.HeldByKind;

    /// <summary>The uncovered tiles on the board.</summary>
    public List<CardTemplateController> ListCardCanClick => rules.Open;

    /// <summary>Seconds of the level used so far.</summary>
    public int ElapsedSeconds => clock.CurrentTime;

    /// <summary>The scale the level in play draws its tiles at (its board size).</summary>
    public float BoardScale => boardScale;

    /// <summary>Stars the level would earn now: 3, 2 or 1.</summary>
    public int Stars => clock.Stars;

    /// <summary>Whether a tap on a tile is taken now (no flight or match under way).</summary>
    public bool AcceptsTaps => canClick;

    /// <summary>Whether the first level's pointing hand is still guiding the taps.</summary>
    public bool IsGuiding => guide.IsGuiding;

    /// <summary>The tile the guided taps expect next, while they guide.</summary>
    public CardTemplateController? ExpectedTutCard => guide.Expected;

    /// <summary>Whether the pause menu is folded out.</summary>
    public bool IsPauseOpen => pause.IsOpen;

    protected override void Awake()
    {
        rules = new TileBoard<CardTemplateController>(TemplateGroup.Count);
        pause = new PauseMenu(World.Tweener, Pause, PauseBtn, (Replay, RepTar), (Quit, QuitTar));
        clock = new LevelClock(World.Tweener, GameObject, Slider, StarList, () => CurrentStatus == GameStatus.Normal, IsClockHeld, ShowLose);
        guide = new GuidedTaps(Hand);
        flights = new TileFlights(World.Tweener, m_flySpeed, HolderAnimPos, AnimHolder.Transform, specialReturnParent);
        refills = new RefillPanels(AdHint, AddUndo, AddShuffle);
        shuffle = MakeShuffle();
        drop = new TileDrop(World.Tweener, cardHolderBg.GameObject, buttomButtonPanel.GameObject, Backbtn);
        Vector3 origin = FirstIndex.Transform.LocalPosition;
        StartPosX = origin.X;
        StartPosY = origin.Y;
        hintRest = HintBtn.Color;
    }

    protected override void Update()
    {
        AnswerEscape();
        clock.ResumeHeld();
    }

    /// <summary>Shows the board and builds the level <see cref="TileMatchGame.LevelNumber"/>.</summary>
    public void StartLevel()
    {
        bool guided = Minigame.LevelNumber == 1;
        guide.Begin(guided);
        ShowPlayGame();
        InitTable();
        if (guided)
            GetTutCards();
    }

    /// <summary>Shows the board with the pause menu closed and the stars reset.</summary>
    public void ShowPlayGame()
    {
        Place(shown: true);
        pause.Reset();
        ResetScore();
        UpdateBooster();
    }

    /// <summary>Hides the board by moving it away; the minigame closes it by hiding its canvas instead.</summary>
    public void HidePlayGame() => Place(shown: false);

    private void Place(bool shown)
    {
        IsShowing = shown;
        if (GetComponent<Canvas>() is { } canvas)
            canvas.Enabled = shown;
        Transform.LocalPosition = shown ? Vector3.Zero : new Vector3(10000f, 10000f, 0f);
    }

    /// <summary>Resets the play state and the holder and builds the level.</summary>
    public void InitTable()
    {
        MainSpriteCard = SpriteCard5;
        TemplateCard.GetComponent<CardTemplateController>()!.Block.Sprite = MainSpriteCard[0];
        CurrentStatus = GameStatus.Normal;
        Pause.SetActive(false);
        Win.SetActive(false);
        Lose.SetActive(false);
        refills.HideAll();
        LoadMapData();
        rules.EmptyHolder();
    }

    /// <summary>Clears the old level, deals and lays out the new one, and starts the countdown and the start animation.</summary>
    public void LoadMapData()
    {
        clock.Restart();
        ClearCache();
        InitListCard();
        LoopCreateMap();
        OnCheckBlockAllCard();
        LoopTime();
        LoadLevelName();
        ResetHintAnim();
        AnimHolder.Transform.Position = AnimStart.Transform.Position;
        HighlightAll();
        // A level started during the previous one's drop must not have that drop bring its panels back early.
        StopCoroutine(startSequence);
        startSequence = StartCoroutine(CardAnimationSequence(OnInitDone));
    }

    /// <summary>Removes the level's tiles and empties the board's lists; every tween and delayed call of the board is cancelled.</summary>
    public void ClearCache()
    {
        CancelBoardTweens();
        shuffle.Stop();
        foreach (GameObject card in AllCard)
            Destroy(card);
        AllCard.Clear();
        rules.Clear();
        clock.Clear();
        canClick = true;
    }

    // The board's tweens only, tied to the board's objects: cancelling every tween of the scene would leave the
    // school behind the board half-way through its own (a room's pieces shrunk mid pop-in, the bus tilted,
    // a student short of its seat).
    private void CancelBoardTweens() => World.Tweener.CancelUnder(Transform);

    /// <summary><see cref="CurrentLevel"/> ← the minigame's level number.</summary>
    public void SetLevel() => CurrentLevel = Minigame.LevelNumber;

    /// <summary>The tap handler of a covered tile's shade: it does nothing.</summary>
    public void OnBlockClick()
    {
    }

    /// <summary>
    /// The start animation (<see cref="TileDrop"/>): the holder and the buttons hide while the tiles drop into
    /// place layer by layer, then they return and <paramref name="onReady"/> runs.
    /// </summary>
    public IEnumerator CardAnimationSequence(Action? onReady) => drop.Run(CardPerLayer, onReady);

    /// <summary>The end of the start animation: on level 1 the hand points at the first guided tile.</summary>
    public void OnInitDone() => guide.ShowHand();

    /// <summary>
    /// The pause button: folds the replay and quit buttons out over the paused board, or back in; a press
    /// during a fold does nothing. While the menu is open the clock stands still and the board takes no pick.
    /// </summary>
    public void OnPauseClick() => pause.Toggle();

    /// <summary>Folds the menu back in when it is open and not already folding (a tap on the paused board does).</summary>
    public void OnHidePause() => pause.Hide();
}
