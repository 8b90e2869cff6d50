/*
 * Turns a tap on the area into opening the upgrade view or buying the area. A purchase takes the
 * cash at once, swaps the locked look for the room and starts a timed sequence that reveals the
 * pieces in turn. Only after the last piece does that sequence raise and save the level and lay
 * out the seats.
 */
using System.Collections;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.School;

public sealed partial class SchoolArea
{
    // The record reads locked until the sequence's last step; this keeps a second tap from paying again meanwhile.
    private bool IsUnlocking;

    /// <summary>A short tap on the area: the upgrade view when open, else an unlock if the wallet holds the price.</summary>
    public void OnClick()
    {
        if (IsUnlocking)
            return;
        SoundManager.Instance?.PlayBtn();
        VibrationManager.Instance?.TriggerLightImpact();
        if (IsOpen())
        {
            // One-based: the area at index 0 is stored as 1.
            GameManager.LastSelectRoom = (int)area + 1;
            UIManager.Instance?.upgradeView?.Open();
            return;
        }
        UIManager? wallet = UIManager.Instance;
        if (wallet == null || wallet.Data.MyData.Cash < Data.AreaUnlockCost)
        {
            UIManager.Instance?.homeScreen?.ShowNEC();
            return;
        }
        SoundManager.Instance?.PlayNewUnlock();
        wallet.UpdateCash(-Data.AreaUnlockCost);
        Unlock();
        if (area == AreaEnum.ClassRoom)
            UIManager.Instance?.tutorial?.FinishTut2();
    }

    private void Unlock()
    {
        IsUnlocking = true;
        foreach (UnlockAnimation piece in UnlockGo)
            piece.HideGo();
        GameManager.Instance?.CamZoom?.MoveToArea((int)area + 1);
        LockGo?.SetActive(false);
        RoomGO?.SetActive(true);
        StartCoroutine(UnlockSequence());
        SwitchOnExtra();
    }

    private IEnumerator UnlockSequence()
    {
        ConfettiPS?.Play();
        SoundManager.Instance?.PlayConfetti();
        foreach (UnlockAnimation piece in UnlockGo)
        {
            piece.Play();
            VibrationManager.Instance?.TriggerHeavyImpact();
            // Half of animTime separates the starts: 0.4 gives 0.2 s.
            yield return new WaitForSeconds(piece.animTime / 2f);
        }
        SwitchOnNearRooms();
        yield return new WaitForSeconds(0.5f);
        Data.MyData.Level += Data.MaxPointUpdate;
        // IsOpen reloads the saved record, so a level left unsaved would be lost at the next tap.
        Data.SaveData();
        // Set before LayoutSeats, whose first run would otherwise call CreateOfflineStudents for a
        // room just bought.
        IsOpenByCash = true;
        LayoutSeats();
        UIManager.Instance?.upgradeView?.SetMenuBtn();
        GameManager.Instance?.SetMaxStudnets();
        IsUnlocking = false;
    }
}
