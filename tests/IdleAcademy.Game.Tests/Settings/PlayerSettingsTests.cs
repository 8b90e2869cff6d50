/*
 * Checks the player settings from the button press to the stored key and back. The tests that
 * press buttons open the settings popup and its further page on a school built over the class's
 * store, so a second school on that store stands for the next start. The others write to the store
 * or the settings object directly, to test out-of-range values and the cost of reading.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Settings;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Settings;

[Collection(AllocationCountCollection.Name)]
public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Shared by every school and settings object within one test, which is what carries values
    /// over a restart. xUnit creates the class anew for each case, so presses do not add up between
    /// cases.
    /// </summary>
    private readonly PreferenceStore store = new(new PlatformLog { WriteToStandardError = false });

    /// <summary>
    /// The order matters: the further page's button is tapped only after the settings popup has
    /// been opened from the HUD.
    /// </summary>
    private SchoolFixture OpenMoreSettings()
    {
        var school = new SchoolFixture(store);
        school.Host.Step();
        school.Tap(school.Handles.Hud.Settings);
        school.Tap(school.Button("MoreSettings"));
        return school;
    }

    /// <summary>
    /// Each row is one press from the defaults and the number it must leave in the store. Music
    /// goes down from 100 to 90, while sound is already at 100 and stays there, yet must still be
    /// written.
    /// </summary>
    public static TheoryData<string, string, int> Presses => new()
    {
        { "NumbersChoice", PlayerSettings.NotationKey, (int)NumberNotation.Scientific },
        { "Music volumeDown", PlayerSettings.MusicVolumeKey, 90 },
        { "Sound volumeUp", PlayerSettings.SoundVolumeKey, 100 },
        { "FullscreenSwitch", PlayerSettings.FullscreenKey, 1 },
        { "Frame rateChoice", PlayerSettings.FrameRateKey, 30 },
        { "Power saverSwitch", PlayerSettings.BackgroundThrottleKey, 0 },
        { "Reduced motionSwitch", PlayerSettings.ReducedMotionKey, 1 },
        { "Text sizeChoice", PlayerSettings.TextSizeKey, 125 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_setting_is_saved_under_its_own_key_and_read_back_by_the_next_start(string button, string key, int saved)
    {
        SchoolFixture school = OpenMoreSettings();
        // Taken before the press, to show that a setting does not touch the game's own record.
        string gameRecord = store.GetString(EconomyAssets.GameDataKey);

        school.Tap(school.Button(button));

        // No row expects -1, so a key that was never written fails here.
        Assert.Equal(saved, store.GetInt(key, -1));
        Assert.Equal(gameRecord, store.GetString(EconomyAssets.GameDataKey));
        SchoolFixture again = OpenMoreSettings();
        MoreSettingsScreen more = again.Handles.Settings.GetComponent<MoreSettingsScreen>()!;
        // A new object over the same store, so the values come from what was saved and not from
        // the first school's memory.
        var read = new PlayerSettings(store);
        // Switches are compared as 1 or 0, the form they have in the store; the last arm serves
        // the text size row.
        Assert.Equal(saved, key switch
        {
            PlayerSettings.NotationKey => (int)read.Notation,
            PlayerSettings.MusicVolumeKey => read.MusicVolume,
            PlayerSettings.SoundVolumeKey => read.SoundVolume,
            PlayerSettings.FullscreenKey => read.Fullscreen ? 1 : 0,
            PlayerSettings.FrameRateKey => read.FrameRate,
            PlayerSettings.BackgroundThrottleKey => read.BackgroundThrottle ? 1 : 0,
            PlayerSettings.ReducedMotionKey => read.ReducedMotion ? 1 : 0,
            _ => read.TextSize,
        });
        Assert.True(more.IsOpen);
    }

    /// <summary>
    /// Looks at the running world instead of the store. Two presses move the notation on to
    /// LongNames, music from 100 to 80 and text from 100 to 150 percent; one press takes sound to
    /// 90.
    /// </summary>
    [Fact]
    public void The_settings_that_live_in_the_game_take_effect_at_once()
    {
        SchoolFixture school = OpenMoreSettings();
        school.Tap(school.Button("NumbersChoice"));
        school.Tap(school.Button("NumbersChoice"));
        school.Tap(school.Button("Music volumeDown"));
        school.Tap(school.Button("Music volumeDown"));
        school.Tap(school.Button("Sound volumeDown"));
        school.Tap(school.Button("Reduced motionSwitch"));
        school.Tap(school.Button("Text sizeChoice"));
        school.Tap(school.Button("Text sizeChoice"));

        Assert.Equal(NumberNotation.LongNames, ChosenNotation.Of(school.World));
        Assert.Equal(0.8f, school.World.Audio.MusicVolume, 3);
        Assert.Equal(0.9f, school.World.Audio.SoundVolume, 3);
        Assert.True(school.World.ReducedMotion);
        Assert.Equal(1.5f, school.World.UI.TextScale);
        // A source's own volume is multiplied by its group's: the background's 0.35 at music 0.8
        // gives 0.28.
        Assert.Equal(0.35f * 0.8f, school.Handles.Sounds.asBG.EffectiveVolume, 3);
        Assert.Equal(0.9f * school.Handles.Sounds.asBtn.Volume, school.Handles.Sounds.asBtn.EffectiveVolume, 3);
    }

    /// <summary>
    /// Zero is a real choice and must stay silent; only values below 0 or above 100 fall back to
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 100)]
    [InlineData(-1, 100)]
    [InlineData(0, 0)]
    [InlineData(55, 55)]
    [InlineData(101, 100)]
    public void A_volume_out_of_range_in_the_store_reads_as_full(int stored, int read)
    {
        store.SetInt(PlayerSettings.MusicVolumeKey, stored);
        // The same numbers serve as text sizes, where none is accepted: even 55, a good volume,
        // reads as 100.
        store.SetInt(PlayerSettings.TextSizeKey, stored);

        Assert.Equal(read, new PlayerSettings(store).MusicVolume);
        Assert.Equal(100, new PlayerSettings(store).TextSize);
    }

    [Fact]
    public void Reading_the_settings_frame_after_frame_allocates_nothing()
    {
        var settings = new PlayerSettings(store);
        // Puts one stored value among the reads; the other settings are not written here.
        settings.Fullscreen = true;
        // Summing the results gives the reads a use, and the last assertion confirms that they
        // returned something.
        int seen = 0;
        long allocated = Allocations.LeastOfThreeRuns(() =>
        {
            for (int frame = 0; frame < 100; frame++)
            {
                seen += settings.Fullscreen ? 1 : 0;
                seen += settings.FrameRate + settings.TextSize + (int)settings.Notation;
                seen += (settings.BackgroundThrottle ? 1 : 0) + (settings.ReducedMotion ? 1 : 0);
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(seen > 0);
    }
}
