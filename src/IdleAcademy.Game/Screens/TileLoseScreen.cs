using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Services;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Screens;

/// <summary>Over the lost board: play on after a rewarded video, or give up and go back to the school.</summary>
public sealed class TileLoseScreen : Behaviour
{
    /// <summary>The rewarded-video placement of playing on.</summary>
    public const string PlayOnPlacement = "RV_Tile_PlayON";

    public Canvas canvas = null!;

    /// <summary>Whether the popup shows.</summary>
    public bool IsOpen => canvas.Enabled;

    // Escape gives up, as the give-up button does.
    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnGiveup();
    }

    public void OpenScreen() => canvas.Enabled = true;

    /// <summary>The play-on button: a rewarded video, and the revive when it was watched to its reward.</summary>
#pragma warning disable IDE1006 // the name other parts of the game know it by
    public void btnPlay()
#pragma warning restore IDE1006
    {
        HomeCover.ButtonFeedback(World);
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnVideo, PlayOnPlacement);
    }

    /// <summary>After the play-on video: with its reward the board plays on; without, the popup stays.</summary>
    public void OnVideo(bool isrv)
    {
        if (!isrv)
            return;
        canvas.Enabled = false;
        World.Instances.Get<TileMatchGame>()?.ReturnToGame();
    }

    public void BtnGiveup()
    {
        HomeCover.ButtonFeedback(World);
        canvas.Enabled = false;
        World.Instances.Get<TileMatchGame>()?.GiveUpGame();
    }
}
