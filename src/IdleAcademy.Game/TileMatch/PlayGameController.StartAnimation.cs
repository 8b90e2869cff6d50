using System.Collections;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private TileDrop drop = null!;

    /// <summary>
    /// The start animation (<see cref="TileDrop"/>): the holder and the buttons hide while the tiles drop into
    /// place layer by layer, then they return and <paramref name="onReady"/> runs.
    /// </summary>
    public IEnumerator CardAnimationSequence(Action? onReady) => drop.Run(CardPerLayer, onReady);

    /// <summary>The end of the start animation: on level 1 the hand points at the first guided tile.</summary>
    public void OnInitDone() => guide.ShowHand();
}
