using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private BoardShuffle shuffle = null!;

    /// <summary>Whether a shuffle is under way.</summary>
    public bool IsShuffling => shuffle.IsShuffling;

    /// <summary>
    /// The shuffle: the board shrinks away, the kinds of its tiles are dealt anew over the same cells (the
    /// holder untouched), and it grows back. An empty stock opens the refill panel instead.
    /// </summary>
    public void OnShuffleClick()
    {
        BoosterFeedback();
        if (!CanUseBooster() || !RefillPanels.Spend(Minigame.GetShuffle, Minigame.AddShuffle, AddShuffle, ShuffleNum))
            return;
        canClick = false;
        shuffle.Play();
    }

    private BoardShuffle MakeShuffle() => new(this, TableCard, ShuffleBtn, ResetHintAnim, DealKindsAnew, HighlightAll, () => canClick = true);

    // The same multiset of kinds over the same tiles: places, layers and covering stay.
    private void DealKindsAnew()
    {
        rules.Shuffle(World.Random);
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
                card.ResetImageCardIndex();
        }
        CheckBlockPerCard();
    }

    private void HighlightAll()
    {
        foreach (CardTemplateController card in AllCardTemplateHandler)
            card.HightLight();
    }
}
