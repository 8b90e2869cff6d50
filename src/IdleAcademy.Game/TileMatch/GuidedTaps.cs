using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The first level's guided taps: a hand points at the tile to tap, three tiles of one picture one after the
/// other, and any other tile is ignored until the third has been taken.
/// </summary>
public sealed class GuidedTaps
{
    private const int Steps = 3;
    private static readonly Vector3 HandOffset = new(30f, -100f, 0f);

    private readonly Transform hand;
    private bool IsTut;
    private List<CardTemplateController> tut_cards = new();
    private int currentTutCard;

    /// <summary>Guided taps shown by the pointing <paramref name="hand"/>.</summary>
    public GuidedTaps(Transform hand) => this.hand = hand;

    /// <summary>Whether the taps are still guided.</summary>
    public bool IsGuiding => IsTut;

    /// <summary>The tile the guided taps expect next, while they guide.</summary>
    public CardTemplateController? Expected => IsTut && currentTutCard < tut_cards.Count ? tut_cards[currentTutCard] : null;

    /// <summary>Guides the level about to be played when <paramref name="guided"/>, and stops guiding otherwise.</summary>
    public void Begin(bool guided) => IsTut = guided;

    /// <summary>Collects the guided tiles in <paramref name="layer"/>: its first tile and every later one of its picture.</summary>
    public void Collect(Transform? layer)
    {
        tut_cards = new List<CardTemplateController>();
        currentTutCard = 0;
        if (layer == null || layer.ChildCount == 0)
            return;
        CardTemplateController first = layer.GetChild(0).GameObject.GetComponent<CardTemplateController>()!;
        tut_cards.Add(first);
        for (int i = 1; i < layer.ChildCount; i++)
        {
            CardTemplateController card = layer.GetChild(i).GameObject.GetComponent<CardTemplateController>()!;
            if (card.CardIndex.Sprite == first.CardIndex.Sprite)
                tut_cards.Add(card);
        }
    }

    /// <summary>Whether a tap on <paramref name="card"/> is ignored: while guiding, every tile but the expected one.</summary>
    public bool Ignores(CardTemplateController card) => IsTut && (currentTutCard >= tut_cards.Count || card != tut_cards[currentTutCard]);

    /// <summary>The guide moves on after a tile was taken: the hand to the next tile, or away after the third.</summary>
    public void Taken()
    {
        if (!IsTut)
            return;
        int k = currentTutCard++;
        if (k == Steps - 1 || k + 1 >= tut_cards.Count)
        {
            hand.GameObject.SetActive(false);
            IsTut = false;
        }
        else
        {
            hand.Position = HandPlace(tut_cards[k + 1]);
        }
    }

    /// <summary>Shows the hand at the first guided tile, while guiding.</summary>
    public void ShowHand()
    {
        if (!IsTut || tut_cards.Count == 0)
            return;
        hand.GameObject.SetActive(true);
        hand.Position = HandPlace(tut_cards[0]);
    }

    private static Vector3 HandPlace(CardTemplateController card) => card.Transform.Position + HandOffset;
}
