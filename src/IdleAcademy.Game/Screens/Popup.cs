using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// What every reward popup does alike: opening one hides the home overlay and the upgrade view and blocks
/// the school's taps (<see cref="HomeCover"/>), each of its closing paths brings the overlay back; a payout
/// goes to the wallet with the flying cash.
/// </summary>
public static class Popup
{
    /// <summary>Seconds before a reward popup's decline button shows.</summary>
    public const float DeclineDelay = 3f;

    /// <summary>Seconds of one turn of the rays behind an amount.</summary>
    public const float RaysTurnSeconds = 4f;

    /// <summary>Shows <paramref name="canvas"/> over the school, the home overlay and the upgrade view hidden.</summary>
    public static void Open(Canvas canvas)
    {
        UIManager ui = canvas.World.Instances.Get<UIManager>()!;
        canvas.Enabled = true;
        if (ui.upgradeView != null)
            ui.upgradeView.canvas.Enabled = false;
        HomeCover.Hide(canvas.World);
    }

    /// <summary>Hides <paramref name="canvas"/> and brings the home overlay back.</summary>
    public static void Close(Canvas canvas)
    {
        canvas.Enabled = false;
        HomeCover.Restore(canvas.World);
    }

    /// <summary>Adds <paramref name="amount"/> to the wallet and plays the flying cash.</summary>
    public static void PayOut(IWorld world, IdleCurrency amount)
    {
        UIManager ui = world.Instances.Get<UIManager>()!;
        ui.UpdateCash(amount);
        ui.CashPS?.Play();
    }

    /// <summary>The button sound and the light haptic every button press starts with.</summary>
    public static void Feedback(IWorld world) => Settings.ButtonFeedback.Play(world);

    /// <summary>The rays turn one full turn every <see cref="RaysTurnSeconds"/>, for ever.</summary>
    public static void TurnRays(IWorld world, Transform? rays)
    {
        if (rays == null)
            return;
        world.Tweener.Cancel(rays.GameObject);
        rays.LocalEulerAngles = System.Numerics.Vector3.Zero;
        world.Tweener.RotateLocal(rays, new System.Numerics.Vector3(0f, 0f, 360f), RaysTurnSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    public static void StopRays(IWorld world, Transform? rays)
    {
        if (rays != null)
            world.Tweener.Cancel(rays.GameObject);
    }
}
