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

    // Students the player sent to a class are counted over this many seconds to reckon a room's share of them.
    private const double SeatingWindow = 120.0;

    private double spawnAllowedAt;
    private readonly Queue<double> seatedAt = new();

    private void Act()
    {
        if (IsGuided)
        {
            FollowTutorial();
            return;
        }
        NoteTutorialEnd();
        // The upgrade view covers the lower screen: a player closes it before tapping the school or the student button.
        if (Scene.Upgrade.IsOpen)
            Scene.Upgrade.BtnCLose();
        if (ClaimOpenPopup() || PlayTiles() || OpenOffer())
            return;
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
                    seatedAt.Enqueue(Time);
                    return;
                }
            }
        }
    }

    // Students sent to a class a second lately, as the player has seen it.
    private double SeatedPerSecond()
    {
        while (seatedAt.Count > 0 && seatedAt.Peek() < Time - SeatingWindow)
            seatedAt.Dequeue();
        return seatedAt.Count / Math.Clamp(Time - playedFrom, 1.0, SeatingWindow);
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
            NotePurchase(unlock: true);
            Event($"unlocked {area.area} for {price.ToShortStringRound(true)}");
        }
        return true;
    }

    /// <summary>
    /// Buys the upgrade that adds the most income for its price, once it can pay for it, while it costs no
    /// more than a share of the next room: through the upgrade view, its tab and its upgrade button, as a
    /// player does.
    /// </summary>
    private void Upgrade()
    {
        IdleCurrency limit = NextLocked() is { } next ? next.Data.AreaUnlockCost * new IdleCurrency(UpgradeShareOfNextRoom) : Data.MyData.Cash;
        Candidate? best = BestUpgrade();
        if (best is not { } pick || Data.MyData.Cash < pick.Cost || limit < pick.Cost)
            return;
        IdleCurrency before = Data.MyData.Cash;
        Scene.Upgrade.BtnMenu(pick.Tab);
        if (pick.Tab == 0)
            Scene.Upgrade.BtnBusUpdate();
        else
            Scene.Upgrade.BtnUpdate();
        Scene.Upgrade.BtnCLose();
        if (Data.MyData.Cash >= before)
            throw new InvalidOperationException($"the upgrade view did not take the price of {pick.Name}");
        spentThisMinute = spentThisMinute + pick.Cost;
        upgrades++;
        NotePurchase(unlock: false);
        Event($"upgraded {pick.Name} for {pick.Cost.ToShortStringRound(true)}");
    }

    /// <summary>An upgrade to consider: <see cref="Tab"/> is its tab in the upgrade view (0 the bus).</summary>
    private readonly record struct Candidate(string Name, IdleCurrency Cost, double Gain, int Tab);

    private Candidate? BestUpgrade()
    {
        BusData bus = Scene.Assets.Bus;
        int rooms = OpenAreas() - 1;
        double seated = SeatedPerSecond();
        Candidate? best = null;
        void Consider(Candidate c)
        {
            if (best == null || c.Gain / (double)c.Cost > best.Value.Gain / (double)best.Value.Cost)
                best = c;
        }
        if (bus.MyData.Level < bus.MaxLevel)
            Consider(new Candidate("Bus", bus.MyData.UpgradeCost, UpgradeGain.Bus((double)bus.NextEarnAddCash(), Data.MyData.TotalStudents, watchesVideos), 0));
        foreach (SchoolArea area in Manager.schoolAreas)
        {
            SchoolAreaData d = area.Data;
            if (d.MyData.Level == 0 || d.MyData.Level >= d.MaxLevel)
                continue;
            if (area.area == AreaEnum.Admission)
            {
                if (UpgradeGain.AdmissionComesFirst(Data.IsNewStudentAvaialble(), area.IsAdmissionAvailable()))
                    Consider(new Candidate("Admission", d.MyData.UpgradeCost, double.MaxValue, (int)area.area + 1));
                continue;
            }
            var now = new UpgradeGain.RoomSeats(area.openPoints, d.MyData.WaitTime);
            var next = new UpgradeGain.RoomSeats(Math.Min(d.MyData.RoomLevel + 1, area.roomPoints.Length), d.MyData.WaitTime - d.NextWaitTimeAdd());
            double gain = UpgradeGain.Room((double)d.MyData.Earning, (double)d.NextEarnAddCash(), seated, rooms, now, next);
            Consider(new Candidate(area.area.ToString(), d.MyData.UpgradeCost, gain, (int)area.area + 1));
        }
        return best;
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

    private Vector2 ButtonCentre() => CentreOf(Scene.Home.StudentBtn.GameObject.GetComponent<Engine.UI.RectTransform>()!);
}
