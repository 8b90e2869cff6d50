using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

public static partial class SchoolScene
{
    /// <summary>The screens the school's parts open.</summary>
    private sealed record SchoolScreens(HomeScreen Home, UpgradeView Upgrade, TutorialScreen Tutorial, TileGamePopup Invitation);

    // The school's parts get the wallet and the screens they call here, before anything of the school starts.
    private static void GiveSchool(GameManager manager, Wallet wallet, SchoolScreens screens)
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
        foreach (Student template in manager.students)
            template.tutorial = screens.Tutorial;
    }
}
