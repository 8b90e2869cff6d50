using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Boot;

/// <summary>
/// The desktop's consent step: on the first start, a short notice of what the game keeps on this computer,
/// with one "OK". The OK is remembered in the store, so later starts go straight on. Going on switches on
/// the boot's loader.
/// </summary>
public sealed class ConsentNotice : Behaviour
{
    /// <summary>Set to 1 in the store once the player has read the notice.</summary>
    public const string SeenKey = "LocalDataNotice";

    public Canvas canvas = null!;

    /// <summary>The loader's object, switched on to go on.</summary>
    public GameObject gameInit = null!;

    public bool IsShown => canvas.Enabled;

    /// <summary>Shows the notice on the first start; goes on at once on every later one.</summary>
    public void Open()
    {
        if (World.Store.GetInt(SeenKey) == 1)
        {
            GoOn();
            return;
        }
        World.Log.Info("boot: first start, the notice of what is kept on this computer is shown");
        canvas.Enabled = true;
    }

    public void BtnOk()
    {
        World.Store.SetInt(SeenKey, 1);
        canvas.Enabled = false;
        GoOn();
    }

    private void GoOn() => gameInit.SetActive(true);
}
