using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Keys;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Keys;

public sealed class KeyboardShortcutsTests
{
    private readonly SchoolFixture school = new();

    public KeyboardShortcutsTests() => school.Host.StepSeconds(1.5f);

    private int Students => school.Handles.Assets.Data.MyData.TotalStudents;

    private void Press(Key key)
    {
        school.World.Input.KeyDown(key);
        school.Host.Step();
        school.World.Input.KeyUp(key);
        school.Host.Step();
    }

    public static TheoryData<Key, string> ButtonKeys => new()
    {
        { Key.N, "Student" },
        { Key.Space, "Student" },
        { Key.U, "Upgrade" },
        { Key.P, "TilePlay" },
    };

    [Theory]
    [MemberData(nameof(ButtonKeys))]
    public void A_key_presses_its_button_as_a_tap_would_and_not_behind_a_popup(Key key, string name)
    {
        Button button = school.Button(name);
        school.Tap(school.Handles.Hud.Settings);
        Press(key);
        Assert.Equal(0, button.ClickCount);

        school.Tap(school.Button("Close"));
        Press(key);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void N_brings_a_student_and_a_held_key_repeating_brings_one_only()
    {
        Press(Key.N);
        Assert.Equal(1, Students);

        // A held key's repeats reach the game as more downs without an up.
        for (int i = 0; i < 10; i++)
        {
            school.World.Input.KeyDown(Key.N);
            school.Host.Step();
        }
        school.World.Input.KeyUp(Key.N);
        school.Host.Step();
        Assert.Equal(2, Students);
    }

    [Fact]
    public void Left_and_Right_step_through_the_upgrade_tabs_a_tap_could_reach()
    {
        Press(Key.U);
        Assert.True(school.Handles.Upgrade.IsOpen);
        Press(Key.Left);
        // Each tab glides the camera to its area first.
        school.Host.StepSeconds(1f);
        int first = school.Handles.Upgrade.Selected;
        Assert.Equal(0, first);

        Press(Key.Right);
        school.Host.StepSeconds(1f);
        int next = school.Handles.Upgrade.Selected;
        Assert.True(next > first, $"Right stayed on tab {first}");
        Assert.True(school.Handles.Upgrade.RoomMenuIcons[next].GameObject.ActiveInHierarchy, "Right went to a hidden tab");
        Press(Key.Right);
        school.Host.StepSeconds(1f);
        Assert.Equal(next, school.Handles.Upgrade.Selected);

        Press(Key.Left);
        Assert.Equal(first, school.Handles.Upgrade.Selected);
    }

    [Fact]
    public void Enter_presses_the_topmost_popups_main_button_and_nothing_under_it()
    {
        RewardedVideo.Watch(school, school.Button("TimeTravel"), toTheEnd: true);
        Button claim = school.Button("TimeTravelClaim");
        Assert.True(KeyPress.CanTap(claim));
        school.Handles.Settings.OpenSetting();

        Press(Key.Enter);
        Assert.Equal(0, claim.ClickCount);

        Press(Key.Escape);
        Press(Key.Enter);
        Assert.Equal(1, claim.ClickCount);
    }

    [Fact]
    public void In_the_puzzle_Z_H_and_S_press_the_boosters_and_Escape_opens_and_closes_the_pause_menu()
    {
        school.Tap(school.Button("TilePlay"));
        school.Host.StepSeconds(4f);
        foreach ((Key key, string name) in new[] { (Key.Z, "UndoTile"), (Key.H, "HintTile"), (Key.S, "ShuffleTile") })
        {
            Button booster = school.Button(name);
            Press(key);
            Assert.Equal(1, booster.ClickCount);
        }
        school.Host.StepSeconds(2f);
        Button pause = school.Button("PauseBtn");
        Press(Key.Escape);
        Assert.Equal(1, pause.ClickCount);
        school.Host.StepSeconds(1f);
        Press(Key.Escape);
        Assert.Equal(2, pause.ClickCount);
    }

    [Fact]
    public void F1_and_question_mark_show_the_list_of_keys_and_Escape_hides_it()
    {
        KeyHelpOverlay overlay = school.World.FindFirst<KeyHelpOverlay>()!;
        Press(Key.F1);
        Assert.True(overlay.IsOpen);
        Press(Key.N);
        Assert.Equal(0, Students);
        Press(Key.Escape);
        Assert.False(overlay.IsOpen);
        Press(Key.Slash);
        Assert.True(overlay.IsOpen);
        Press(Key.Slash);
        Assert.False(overlay.IsOpen);
    }
}
