using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Settings;

/// <summary>
/// The settings a desktop player expects, opened from the settings popup: number notation, music and
/// sound volume, fullscreen, the frame-rate limit, drawing in the background, reduced motion and text
/// size. Each change is saved under its own key and put into effect at once (the window's own settings
/// by the desktop, which reads the same keys every frame).
/// </summary>
public sealed class MoreSettingsScreen : Behaviour
{
    /// <summary>The volume a press of − or + changes, in per cent.</summary>
    public const int VolumeStep = 10;

    public Canvas canvas = null!;
    public Text tNotation = null!;
    public Text tFrameRate = null!;
    public Text tTextSize = null!;
    public Text tMusic = null!;
    public Text tSound = null!;
    public Image iMusic = null!;
    public Image iSound = null!;
    public GameObject FullscreenON = null!;
    public GameObject FullscreenOFF = null!;
    public GameObject BackgroundON = null!;
    public GameObject BackgroundOFF = null!;
    public GameObject MotionON = null!;
    public GameObject MotionOFF = null!;

    private PlayerSettings Settings => new(World.Store);

    public bool IsOpen => canvas.Enabled;

    protected override void Awake() => SettingsEffects.Apply(World);

    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnBack();
    }

    public void Open()
    {
        Refresh();
        canvas.Enabled = true;
    }

    public void BtnBack()
    {
        ButtonFeedback.Play(World);
        canvas.Enabled = false;
    }

    public void BtnNotation() => Change(s => s.Notation = PlayerSettings.Next([NumberNotation.Suffixes, NumberNotation.Scientific, NumberNotation.LongNames], s.Notation));

    public void BtnMusicDown() => Change(s => s.MusicVolume -= VolumeStep);

    public void BtnMusicUp() => Change(s => s.MusicVolume += VolumeStep);

    public void BtnSoundDown() => Change(s => s.SoundVolume -= VolumeStep);

    public void BtnSoundUp() => Change(s => s.SoundVolume += VolumeStep);

    /// <summary>A tap on the music bar sets the volume where it landed.</summary>
    public void BtnMusicBar() => Change(s => s.MusicVolume = PercentAtPointer(iMusic));

    public void BtnSoundBar() => Change(s => s.SoundVolume = PercentAtPointer(iSound));

    public void BtnFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    public void BtnFrameRate() => Change(s => s.FrameRate = PlayerSettings.Next(PlayerSettings.FrameRates, s.FrameRate));

    public void BtnBackground() => Change(s => s.BackgroundThrottle = !s.BackgroundThrottle);

    public void BtnReducedMotion() => Change(s => s.ReducedMotion = !s.ReducedMotion);

    public void BtnTextSize() => Change(s => s.TextSize = PlayerSettings.Next(PlayerSettings.TextSizes, s.TextSize));

    /// <summary>How a notation reads, as the settings show it.</summary>
    public static string NotationName(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => "1.50e6",
        NumberNotation.LongNames => "1.5 Million",
        _ => "1.5M",
    };

    /// <summary>How a frame-rate limit reads.</summary>
    public static string FrameRateName(int rate) => rate == 0 ? "Display" : $"{rate} fps";

    /// <summary>The labels and switches as the settings stand.</summary>
    public void Refresh()
    {
        PlayerSettings s = Settings;
        tNotation.Content = NotationName(s.Notation);
        tFrameRate.Content = FrameRateName(s.FrameRate);
        tTextSize.Content = $"{s.TextSize}%";
        tMusic.Content = $"{s.MusicVolume}%";
        tSound.Content = $"{s.SoundVolume}%";
        iMusic.FillAmount = s.MusicVolume / 100f;
        iSound.FillAmount = s.SoundVolume / 100f;
        Show(FullscreenON, FullscreenOFF, s.Fullscreen);
        Show(BackgroundON, BackgroundOFF, s.BackgroundThrottle);
        Show(MotionON, MotionOFF, s.ReducedMotion);
    }

    private void Change(Action<PlayerSettings> change)
    {
        ButtonFeedback.Play(World);
        change(Settings);
        SettingsEffects.Apply(World);
        Refresh();
        // Labels of amounts show the new notation at once, not at their next change.
        if (World.Instances.Get<UIManager>() is { } ui)
            ui.UpdateCash(new IdleCurrency(0));
    }

    // Where the release of this frame's tap lies along the bar, in whole per cent.
    private int PercentAtPointer(Image bar)
    {
        RectTransform rect = bar.RectTransform!;
        Vector2 canvasPoint = World.UI.ScreenToCanvas(World.Input.ReleasePosition);
        if (!Matrix4x4.Invert(rect.ToCanvas(), out Matrix4x4 toLocal))
            return 0;
        Vector3 local = Vector3.Transform(new Vector3(canvasPoint, 0f), toLocal);
        float along = (local.X - rect.Rect.X) / rect.Rect.Width;
        return (int)MathF.Round(Math.Clamp(along, 0f, 1f) * 100f);
    }

    private static void Show(GameObject on, GameObject off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }
}
