/*
 * Works the settings popup by its buttons and checks what each switch changes: the saved flags,
 * the music, the button click and the haptics. Open reaches the popup through the HUD's settings
 * button, and the tests then read the live record through Saved, or the stored text through the
 * fixture's SavedRecord. The two can differ, because a switch changes the record at once and the
 * store only with the next tick. The last tests cover the hidden cash for five presses in a row
 * and what sets that count back.
 */
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

public class SettingScreenTests
{
    private readonly SchoolFixture school = new();

    private SaveGameData Saved => school.Handles.Assets.Data.MyData;

    /// <summary>
    /// Counts the button sounds still in the recent plays, so it is useful only as a difference
    /// between two readings.
    /// </summary>
    private int ClicksHeard => school.World.Audio.RecentPlays.Count(p => p.ClipName == "button");

    private void Open()
    {
        school.Host.Step();
        school.Tap(school.Handles.Hud.Settings);
    }

    [Fact]
    public void Opening_shows_each_switch_as_saved_and_restores_full_volume()
    {
        // Both values are set before opening, so that the popup has to read the saved flag and
        // raise the volume itself.
        Saved.IsMusic = false;
        school.World.Audio.MasterVolume = 0f;
        Open();

        Assert.True(school.Handles.Settings.canvas.Enabled);
        Assert.Equal(1f, school.World.Audio.MasterVolume);
        Assert.False(school.Handles.Settings.MusicON.ActiveSelf);
        Assert.True(school.Handles.Settings.MusicOFF.ActiveSelf);
        Assert.True(school.Handles.Settings.SoundON.ActiveSelf);
        Assert.True(school.Handles.Settings.HapticON.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_clicks_with_the_old_setting_so_turning_sound_on_is_silent()
    {
        Open();
        int before = ClicksHeard;
        school.Tap(school.Button("SoundSwitch"));
        Assert.False(Saved.IsSound);
        // The click sounds before the flag flips: turning sound off is still heard, one more
        // click, while turning it on below adds none and the count stays at one more.
        Assert.Equal(before + 1, ClicksHeard);

        school.Tap(school.Button("SoundSwitch"));
        Assert.True(Saved.IsSound);
        Assert.Equal(before + 1, ClicksHeard);
        Assert.True(school.Handles.Settings.SoundON.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_stops_and_starts_the_music_at_once()
    {
        Open();
        Assert.True(school.Handles.Sounds.asBG.IsPlaying);

        school.Tap(school.Button("MusicSwitch"));
        Assert.False(school.Handles.Sounds.asBG.IsPlaying);

        school.Tap(school.Button("MusicSwitch"));
        Assert.True(school.Handles.Sounds.asBG.IsPlaying);
    }

    [Fact]
    public void The_haptics_switch_silences_the_light_impact_of_buttons()
    {
        Open();
        HapticService haptics = school.Handles.Haptics;
        school.Tap(school.Button("HapticsSwitch"));
        // Read after the haptics switch has been pressed, so only the next button's impact is
        // under test.
        int played = haptics.PlayedCount;

        school.Tap(school.Button("MusicSwitch"));

        Assert.False(Saved.IsHaptic);
        Assert.Equal(played, haptics.PlayedCount);
    }

    [Fact]
    public void A_switch_reaches_the_store_with_the_next_tick_not_before()
    {
        Open();
        school.Tap(school.Button("HapticsSwitch"));
        // The live record has already changed here, but the stored text keeps the old value until
        // the tick saves it.
        Assert.Contains("\"IsHaptic\":true", school.SavedRecord, StringComparison.Ordinal);

        school.Host.StepSeconds(1f);

        Assert.Contains("\"IsHaptic\":false", school.SavedRecord, StringComparison.Ordinal);
    }

    /// <summary>
    /// Four sound presses, music and four more grant nothing, because music sets the count back to
    /// 0 and it reaches only 4; a fifth press after it grants. Haptics after two presses leaves
    /// only three to count. Privacy counts as a press itself: three sound and two privacy presses
    /// make five.
    /// </summary>
    [Theory]
    [InlineData(new[] { "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch" }, 10_000_000)]
    [InlineData(new[] { "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "MusicSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch" }, 0)]
    [InlineData(new[] { "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "MusicSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch" }, 10_000_000)]
    [InlineData(new[] { "SoundSwitch", "SoundSwitch", "HapticsSwitch", "SoundSwitch", "SoundSwitch", "SoundSwitch" }, 0)]
    [InlineData(new[] { "SoundSwitch", "Privacy", "SoundSwitch", "Privacy", "SoundSwitch" }, 10_000_000)]
    public void Five_presses_in_a_row_grant_the_hidden_cash_and_only_music_haptics_or_close_reset_the_count(string[] presses, double granted)
    {
        Open();
        foreach (string name in presses)
            school.Tap(school.Button(name));

        Assert.Equal(granted, school.Handles.Assets.Data.MyData.Cash.RealValue, 1e-6);
    }

    [Fact]
    public void Closing_resets_the_count_and_hides_the_popup_and_Escape_closes_it_too()
    {
        Open();
        // Four presses are one short of the grant. If closing kept the count, the single press
        // after reopening would be the fifth and the cash would not be zero.
        for (int i = 0; i < 4; i++)
            school.Tap(school.Button("SoundSwitch"));
        school.Tap(school.Button("Close"));
        Assert.False(school.Handles.Settings.canvas.Enabled);

        school.Tap(school.Handles.Hud.Settings);
        school.Tap(school.Button("SoundSwitch"));
        Assert.Equal(0.0, school.Handles.Assets.Data.MyData.Cash.RealValue);

        // The key stays down for one whole frame so that the popup can see it, and is let go
        // afterwards.
        school.World.Input.KeyDown(Engine.Input.Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Engine.Input.Key.Escape);
        Assert.False(school.Handles.Settings.canvas.Enabled);
    }
}
