using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Content;

public static partial class SchoolScene
{
    /// <summary>The screens the school's parts and the puzzle open.</summary>
    private sealed record Opened(HomeScreen Home, UpgradeView Upgrade, TutorialScreen Tutorial, TileGamePopup Invitation, TileWinScreen Win, TileLoseScreen Lose);

    // The school's parts and the puzzle get the wallet and the screens they call here, before any of them starts.
    private static void GiveCollaborators(GameManager manager, TileMatchGame puzzle, Wallet wallet, Opened screens)
    {
        manager.Wallet = wallet;
        manager.homeScreen = screens.Home;
        manager.tutorial = screens.Tutorial;
        manager.tileGamePopup = screens.Invitation;
        foreach (SchoolArea area in manager.schoolAreas)
        {
            area.Wallet = wallet;
            area.homeScreen = screens.Home;
            area.upgradeView = screens.Upgrade;
            area.tutorial = screens.Tutorial;
        }
        puzzle.tileWinScreen = screens.Win;
        puzzle.tileLoseScreen = screens.Lose;
        puzzle.tutorial = screens.Tutorial;
    }
}
