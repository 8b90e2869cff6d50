using System.Collections;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.School;

public sealed partial class SchoolArea
{
    // From the tap to the sequence's last step the record already says bought, while the running game
    // shows the area as unlocking: not open, and a second tap does nothing.
    private bool IsUnlocking;

    /// <summary>A short tap on the area: the upgrade view when open, else an unlock if the wallet holds the price.</summary>
    public void OnClick()
    {
        if (IsUnlocking)
            return;
        Settings.ButtonFeedback.Play(World);
        if (IsOpen())
        {
            World.Instances.Get<GameManager>()?.LastSelectRoom = (int)area + 1;
            upgradeView?.Open();
            return;
        }
        if (!Wallet.CanPay(Data.AreaUnlockCost))
        {
            homeScreen?.ShowNEC();
            return;
        }
        World.Instances.Get<SoundManager>()?.PlayNewUnlock();
        Buy();
        Unlock();
        if (area == AreaEnum.ClassRoom)
            tutorial?.FinishTut2();
    }

    // The price and the unlock reach the save in one write: a quit at any moment after the tap finds the
    // area bought and its price paid, never one without the other.
    private void Buy()
    {
        using (World.Store.ChangeTogether())
        {
            Wallet.AddCash(-Data.AreaUnlockCost);
            Data.MyData.Level += Data.MaxPointUpdate;
            Data.SaveData();
        }
    }

    private void Unlock()
    {
        IsUnlocking = true;
        foreach (UnlockAnimation piece in UnlockGo)
            piece.HideGo();
        World.Instances.Get<GameManager>()?.CamZoom?.MoveToArea((int)area + 1);
        LockGo?.SetActive(false);
        RoomGO?.SetActive(true);
        StartCoroutine(UnlockSequence());
        SwitchOnExtra();
    }

    private IEnumerator UnlockSequence()
    {
        ConfettiPS?.Play();
        World.Instances.Get<SoundManager>()?.PlayConfetti();
        foreach (UnlockAnimation piece in UnlockGo)
        {
            piece.Play();
            World.Instances.Get<VibrationManager>()?.TriggerHeavyImpact();
            yield return new WaitForSeconds(piece.animTime / 2f);
        }
        SwitchOnNearRooms();
        yield return new WaitForSeconds(0.5f);
        // Open from here on: the tab and the capacity figure below count it.
        IsUnlocking = false;
        IsOpenByCash = true;
        LayoutSeats();
        upgradeView?.SetMenuBtn();
        World.Instances.Get<GameManager>()?.SetMaxStudnets();
    }
}
