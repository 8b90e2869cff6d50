using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Tells the player, once a run, that part of the game failed (the details are in the log), and lifts the
/// start-up cover so that a failure while starting never leaves the school hidden behind it.
/// </summary>
public sealed class FaultNotice : Behaviour
{
    public const string Message = "Something went wrong, but the game goes on and your progress is kept. The log says more.";

    public NoticeToast notice = null!;

    /// <summary>The start-up cover's canvas.</summary>
    public Canvas cover = null!;

    private bool told;

    protected override void Awake() => World.ComponentFailed += OnComponentFailed;

    protected override void OnDestroy() => World.ComponentFailed -= OnComponentFailed;

    private void OnComponentFailed(ComponentFailure failure)
    {
        cover.Enabled = false;
        if (told)
            return;
        told = true;
        notice.Show(Message);
    }
}
