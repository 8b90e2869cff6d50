using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Settings;

/// <summary>
/// The settings a desktop player expects beside the three switches of the saved global state, each an
/// integer under a key of its own in the store. A missing or out-of-range value reads as its default.
/// </summary>
public sealed class PlayerSettings(PreferenceStore store)
{
    public const string NotationKey = "Setting_Notation";
    public const string MusicVolumeKey = "Setting_MusicVolume";
    public const string SoundVolumeKey = "Setting_SoundVolume";
    public const string FullscreenKey = "Setting_Fullscreen";
    public const string FrameRateKey = "Setting_FrameRate";
    public const string BackgroundThrottleKey = "Setting_BackgroundThrottle";
    public const string ReducedMotionKey = "Setting_ReducedMotion";
    public const string TextSizeKey = "Setting_TextSize";

    /// <summary>The frame-rate limits offered; 0 is the display's own rate.</summary>
    public static readonly int[] FrameRates = [60, 30, 0];

    /// <summary>The text sizes offered, in per cent of the interface's.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    // Kept, not written as lists in the getters: the window reads its settings every frame, and a list there is made anew each read.
    private static readonly int[] OffOrOn = [0, 1];
    private static readonly int[] Notations = [0, 1, 2];

    public NumberNotation Notation
    {
        get => (NumberNotation)Read(NotationKey, 0, Notations);
        set => store.SetInt(NotationKey, (int)value);
    }

    /// <summary>Music volume in per cent, 0 to 100.</summary>
    public int MusicVolume
    {
        get => Percent(MusicVolumeKey);
        set => store.SetInt(MusicVolumeKey, Math.Clamp(value, 0, 100));
    }

    /// <summary>Volume of every other sound in per cent, 0 to 100.</summary>
    public int SoundVolume
    {
        get => Percent(SoundVolumeKey);
        set => store.SetInt(SoundVolumeKey, Math.Clamp(value, 0, 100));
    }

    public bool Fullscreen
    {
        get => Read(FullscreenKey, 0, OffOrOn) == 1;
        set => store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Frames a second at most: 60, 30, or 0 for the display's rate.</summary>
    public int FrameRate
    {
        get => Read(FrameRateKey, FrameRates[0], FrameRates);
        set => store.SetInt(FrameRateKey, Array.IndexOf(FrameRates, value) >= 0 ? value : FrameRates[0]);
    }

    /// <summary>Whether an unfocused or minimised window draws only a few frames a second (the simulation runs on).</summary>
    public bool BackgroundThrottle
    {
        get => Read(BackgroundThrottleKey, 1, OffOrOn) == 1;
        set => store.SetInt(BackgroundThrottleKey, value ? 1 : 0);
    }

    public bool ReducedMotion
    {
        get => Read(ReducedMotionKey, 0, OffOrOn) == 1;
        set => store.SetInt(ReducedMotionKey, value ? 1 : 0);
    }

    /// <summary>Text size in per cent: 100, 125 or 150.</summary>
    public int TextSize
    {
        get => Read(TextSizeKey, TextSizes[0], TextSizes);
        set => store.SetInt(TextSizeKey, Array.IndexOf(TextSizes, value) >= 0 ? value : TextSizes[0]);
    }

    /// <summary>The entry after <paramref name="current"/> in <paramref name="choices"/>, round to the first.</summary>
    public static T Next<T>(T[] choices, T current) => choices[(Array.IndexOf(choices, current) + 1) % choices.Length];

    private int Percent(string key)
    {
        int value = store.HoldsInteger(key) ? store.GetInt(key) : 100;
        return value is >= 0 and <= 100 ? value : 100;
    }

    private int Read(string key, int defaultValue, int[] allowed)
    {
        int value = store.HoldsInteger(key) ? store.GetInt(key) : defaultValue;
        return Array.IndexOf(allowed, value) >= 0 ? value : defaultValue;
    }
}
