/*
 * Checks what the upgrade view shows and what its buttons do to the wallet, the areas, the bus and
 * the camera. Most tests start from OpenSchool, which sets the cash and runs the school until
 * admission is open. They then open a tab through BtnMenu or a tap on the area, press the real
 * button and compare the saved data with the texts on screen. Tab 0 is the bus and an area's tab
 * is its enum value plus one, which is why that sum recurs.
 */
using IdleAcademy.Engine.Input;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The upgrade view on the real school, used through its buttons as a player does.</summary>
public sealed class UpgradeViewTests
{
    /// <summary>
    /// The cash is put straight into the record before the first frame. The 2.5 seconds are needed
    /// because admission's tab is not there after one second, as the test of the tabs shows.
    /// </summary>
    private static SchoolFixture OpenSchool(IdleCurrency cash)
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.Cash = cash;
        school.Host.StepSeconds(2.5f);
        return school;
    }

    private static IdleCurrency Cash(SchoolFixture school) => school.Handles.Assets.Data.MyData.Cash;

    [Fact]
    public void A_tap_on_an_open_area_opens_its_tab_with_the_camera_gliding_to_it()
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        SchoolArea admission = school.Area(AreaEnum.Admission);

        school.Click(admission.Transform.Position);

        UpgradeView view = school.Handles.Upgrade;
        Assert.True(view.IsOpen);
        // Admission is area 0, so its tab is 1, and the icon at index 0 belongs to the bus.
        Assert.Equal((int)AreaEnum.Admission + 1, view.Selected);
        Assert.True(view.RoomView.ActiveSelf);
        Assert.False(view.BusView.ActiveSelf);
        Assert.Equal(admission.Data.AreaName, view.tRoomName.Content);
        Assert.Equal(view.SelectSprite, view.RoomMenuIcons[1].Color);
        Assert.Equal(view.NormalSprite, view.RoomMenuIcons[0].Color);
        Assert.True(school.World.Tweener.IsTweening(school.Handles.Layout.Camera.GameObject));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_glides_the_camera_back_to_the_areas_own_view_unless_the_player_moved_it(bool moved, bool back)
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        Engine.Core.Transform camera = school.Handles.Layout.Camera.Transform;
        System.Numerics.Vector3 own = school.Manager.CamZoom!.areaPoints[(int)AreaEnum.Admission + 1].Position;
        school.Handles.Upgrade.BtnMenu((int)AreaEnum.Admission + 1);
        school.Host.StepSeconds(1f);
        // Makes sure that opening the tab really took the camera away. Without this distance the
        // return could pass with a camera that never moved.
        Assert.True(System.Numerics.Vector3.Distance(own, camera.Position) > 0.5f);
        if (moved)
            camera.Position += new System.Numerics.Vector3(1f, 0f, 0f);
        // Read after the player's move, so equality with it later means that closing the view did
        // not touch the camera.
        System.Numerics.Vector3 before = camera.Position;

        school.Handles.Upgrade.BtnCLose();
        school.Host.StepSeconds(1f);

        Assert.Equal(back, System.Numerics.Vector3.Distance(own, camera.Position) < 0.01f);
        Assert.Equal(!back, camera.Position == before);
    }

    [Fact]
    public void The_price_equal_to_the_cash_pays_the_upgrade_and_the_area_opens_its_next_seat()
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        SchoolArea admission = school.Area(AreaEnum.Admission);
        SaveSchoolArea saved = admission.Data.MyData;
        // Price, level and capacity are copied before the tap, because the upgrade changes the
        // record they come from.
        IdleCurrency price = saved.UpgradeCost;
        int level = saved.Level, capacity = saved.MaxStudents;
        // The wallet was 0, so it now holds exactly the price. Ending at 0 proves that an equal
        // amount is enough.
        school.Handles.UIManager.UpdateCash(price);
        school.Handles.Upgrade.BtnMenu((int)AreaEnum.Admission + 1);
        Assert.Equal(price.ToShortStringRound(true), school.Handles.Upgrade.tUpdateCost.Content);

        school.Tap(school.Button("RoomUpgrade"));

        Assert.Equal(new IdleCurrency(0), Cash(school));
        Assert.Equal(level + 1, admission.Data.MyData.Level);
        Assert.True(admission.Data.MyData.MaxStudents > capacity);
        Assert.Equal("Level " + (level + 1), school.Handles.Upgrade.tRoomLevel.Content);
        Assert.Equal(admission.Data.MyData.MaxStudents.ToString(), school.Handles.Upgrade.tStudents.Content);
    }

    [Fact]
    public void Too_little_cash_shows_the_not_enough_cash_popup_and_changes_nothing()
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        SchoolArea admission = school.Area(AreaEnum.Admission);
        int level = admission.Data.MyData.Level;
        school.Handles.Upgrade.BtnMenu(1);

        school.Tap(school.Button("RoomUpgrade"));

        Assert.Equal(level, admission.Data.MyData.Level);
        // The popup is recognised by its object name, and exactly one such object must exist.
        Assert.Single(school.World.FindAll<Engine.UI.RectTransform>(), r => r.GameObject.Name == "NEC");
    }

    [Fact]
    public void An_area_at_its_cap_shows_MAXED_with_empty_previews_and_its_button_does_nothing()
    {
        // With this much cash a refusal cannot come from the price, so only the cap can explain a
        // button that does nothing.
        SchoolFixture school = OpenSchool(new IdleCurrency(1e30));
        SchoolAreaData data = school.Area(AreaEnum.Admission).Data;
        // The level is raised before the tab opens, so that the view is filled from an area
        // already at its cap.
        data.MyData.Level = data.MaxLevel;
        UpgradeView view = school.Handles.Upgrade;
        view.BtnMenu(1);

        IdleCurrency before = Cash(school);
        school.Tap(school.Button("RoomUpgrade"));

        Assert.Equal(before, Cash(school));
        Assert.Equal(data.MaxLevel, data.MyData.Level);
        Assert.All(new[] { view.tUpdateCost, view.tEarning, view.tWaittime, view.tStudents }, t => Assert.Equal(UpgradeView.Maxed, t.Content));
        Assert.All(new[] { view.tAddEarning, view.tAddWaittime, view.tAddStudents }, t => Assert.Equal("", t.Content));
        Assert.Equal(1f, view.iStudentProgress.FillAmount);
        Assert.Equal(1f, view.iUpdateProgress.FillAmount);
        Assert.Equal(view.CappedButton, view.iUpdateButton!.Color);
    }

    [Fact]
    public void The_bus_tab_pays_from_the_wallet_and_raises_the_pay_of_every_student()
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        BusData bus = school.Handles.Assets.Bus;
        IdleCurrency price = bus.MyData.UpgradeCost, pay = bus.MyData.Earning;
        // The 5 on top of the price must be what remains, which shows that the price alone was
        // taken.
        school.Handles.UIManager.UpdateCash(price + new IdleCurrency(5));
        UpgradeView view = school.Handles.Upgrade;
        view.BtnMenu(0);
        Assert.True(view.BusView.ActiveSelf);
        Assert.EndsWith("/sec", view.tBusEarn.Content, StringComparison.Ordinal);

        school.Tap(school.Button("BusUpgrade"));

        // Adding and subtracting the price works on floating-point numbers, so a tiny tolerance
        // replaces exact equality.
        Assert.Equal(5.0, Cash(school).RealValue, 1e-6);
        Assert.True(bus.MyData.Earning > pay);
        Assert.Equal("Level " + bus.MyData.Level, view.tBusLevel.Content);
    }

    [Fact]
    public void Tabs_show_for_open_areas_only_and_a_new_one_appears_with_an_unlock()
    {
        // OpenSchool is not used here because it would run past the first second, when the bus tab
        // still stands alone.
        var school = new SchoolFixture();
        UpgradeView view = school.Handles.Upgrade;
        school.Host.StepSeconds(1f);
        // Each active icon becomes true if it is the bus icon. A result of one single true
        // therefore means that one tab shows and that it is the bus.
        Assert.Equal(new[] { true }, view.RoomMenuIcons.Where(t => t.GameObject.ActiveSelf).Select(t => t == view.RoomMenuIcons[0]));
        school.Host.StepSeconds(1.5f);
        Assert.True(view.RoomMenuIcons[0].GameObject.ActiveSelf);
        Assert.True(view.RoomMenuIcons[(int)AreaEnum.Admission + 1].GameObject.ActiveSelf);
        Assert.False(view.RoomMenuIcons[(int)AreaEnum.ClassRoom + 1].GameObject.ActiveSelf);

        SchoolArea classRoom = school.Area(AreaEnum.ClassRoom);
        school.Handles.UIManager.UpdateCash(classRoom.Data.AreaUnlockCost);
        school.Click(classRoom.Transform.Position);
        school.StepUntil(classRoom.IsOpen, 10f, "the class room's unlock");
        // The area can report itself open before the view has reacted, so one more frame is run
        // before looking at the tab.
        school.Host.Step();

        Assert.True(view.RoomMenuIcons[(int)AreaEnum.ClassRoom + 1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_view_but_not_while_settings_lie_above_it()
    {
        SchoolFixture school = OpenSchool(new IdleCurrency(0));
        UpgradeView view = school.Handles.Upgrade;
        view.BtnMenu(0);
        school.Handles.Settings.OpenSetting();

        // The first press is used up by the settings, which lie on top. Had both screens reacted
        // to it, the view would be closed here already.
        PressEscape(school);
        Assert.False(school.Handles.Settings.canvas.Enabled);
        Assert.True(view.IsOpen);

        PressEscape(school);
        Assert.False(view.IsOpen);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so that two calls in a row count as
    /// two separate presses.
    /// </summary>
    private static void PressEscape(SchoolFixture school)
    {
        school.World.Input.KeyDown(Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Key.Escape);
        school.Host.Step();
    }
}
