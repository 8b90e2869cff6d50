using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    // An upgrade is bought while it costs no more than this share of the next room, so rooms keep coming.
    private const double UpgradeShareOfNextRoom = 0.5;

    private double spawnAllowedAt;

    private void Act()
    {
        Spawn();
        TapWaitingStudents();
        if (Unlock())
            return;
        Upgrade();
    }

    private void Spawn()
    {
        if (Time < spawnAllowedAt || !Data.IsNewStudentAvaialble() || !Manager.schoolAreas[0].IsAdmissionAvailable())
            return;
        Host.Tap(ButtonCentre());
        // The camera glides to the bus at every spawn: wait for it before aiming at anything.
        spawnAllowedAt = Time + 1.0;
    }

    private void TapWaitingStudents()
    {
        if (Host.World.Tweener.IsTweening(Scene.Layout.Camera.GameObject))
            return;
        foreach (SchoolArea area in Manager.schoolAreas)
        {
            IReadOnlyList<Student> students = area.Students;
            for (int i = 0; i < students.Count; i++)
            {
                Student s = students[i];
                if (s.playerCanvas.IsNextClassWaiting && s.GameObject.ActiveInHierarchy && AreaHasFreeSeat(area))
                {
                    ClickAt(s.Transform.Position + new Vector3(0f, 0.9f, 0f));
                    return;
                }
            }
        }
    }

    private static bool AreaHasFreeSeat(SchoolArea area)
    {
        for (int i = 0; i < area.openPoints; i++)
        {
            if (area.roomPoints[i].IsAvailable)
                return true;
        }
        return false;
    }

    private bool Unlock()
    {
        if (NextLocked() is not { } area || Data.MyData.Cash < area.Data.AreaUnlockCost || Host.World.Tweener.IsTweening(Scene.Layout.Camera.GameObject))
            return false;
        IdleCurrency price = area.Data.AreaUnlockCost;
        ClickAt(area.Transform.Position);
        if (!area.LockGo!.ActiveSelf)
        {
            // Paid: the unlock sequence runs on; the room counts as open at its end.
            spentThisMinute = spentThisMinute + price;
            unlocks++;
            Event($"unlocked {area.area} for {price.ToShortStringRound(true)}");
        }
        return true;
    }

    private void Upgrade()
    {
        IdleCurrency limit = NextLocked() is { } next ? next.Data.AreaUnlockCost * new IdleCurrency(UpgradeShareOfNextRoom) : Data.MyData.Cash;
        (string name, IdleCurrency cost, Action buy)? cheapest = null;
        BusData bus = Scene.Assets.Bus;
        if (bus.MyData.Level < bus.MaxLevel)
            cheapest = ("Bus", bus.MyData.UpgradeCost, bus.UpdateLevel);
        foreach (SchoolArea area in Manager.schoolAreas)
        {
            SchoolAreaData d = area.Data;
            if (d.MyData.Level > 0 && d.MyData.Level < d.MaxLevel && (cheapest == null || d.MyData.UpgradeCost < cheapest.Value.cost))
                cheapest = (area.area.ToString(), d.MyData.UpgradeCost, () => { d.UpdateLevel(); area.UpdateRoom(); });
        }
        if (cheapest is not { } pick || Data.MyData.Cash < pick.cost || limit < pick.cost)
            return;
        Scene.UIManager.UpdateCash(-pick.cost);
        pick.buy();
        spentThisMinute = spentThisMinute + pick.cost;
        upgrades++;
        Event($"upgraded {pick.name} for {pick.cost.ToShortStringRound(true)}");
    }

    /// <summary>The cheapest area still locked whose room shows (revealed by an open neighbour).</summary>
    private SchoolArea? NextLocked()
    {
        SchoolArea? next = null;
        foreach (SchoolArea area in Manager.schoolAreas)
        {
            if (area.Data.MyData.Level == 0 && area.GameObject.ActiveInHierarchy && area.LockGo!.ActiveInHierarchy && (next == null || area.Data.AreaUnlockCost < next.Data.AreaUnlockCost))
                next = area;
        }
        return next;
    }

    /// <summary>Brings <paramref name="world"/> to the middle of the screen as a drag would, then clicks it.</summary>
    private void ClickAt(Vector3 world)
    {
        Camera camera = Scene.Layout.Camera;
        Vector2 middle = new(Host.World.Screen.Width / 2f, Host.World.Screen.Height / 2f);
        Vector3 ground = camera.ScreenToGroundPoint(middle);
        Vector3 target = new(world.X, 0f, world.Z);
        camera.Transform.Position += new Vector3(target.X - ground.X, 0f, target.Z - ground.Z);
        Vector3 p = camera.WorldToScreenPoint(world);
        Host.Tap(new Vector2(p.X, p.Y));
    }

    private Vector2 ButtonCentre()
    {
        var rect = Scene.Hud.Student.GetComponent<Engine.UI.RectTransform>()!;
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        return Host.World.UI.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }
}
