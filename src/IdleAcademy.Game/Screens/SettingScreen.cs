using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The settings popup: shows and flips the music, sound and haptics switches of the saved global state
/// (changed in memory; they reach the store with the next save of the record, at the latest the next tick).
/// Five presses in a row of the sound switch, with no press of music, haptics or close between, grant a
/// hidden 10,000,000 cash.
/// </summary>
public sealed class SettingScreen : Behaviour
{
    public Canvas canvas = null!;
    public GameObject MusicON = null!;
    public GameObject MusicOFF = null!;
    public GameObject SoundON = null!;
    public GameObject SoundOFF = null!;
    public GameObject HapticON = null!;
    public GameObject HapticOFF = null!;
    private int counter;

    private SaveGameData Saved => World.Instances.Get<UIManager>()!.Data.MyData;

    // Escape closes the popup as its close button does.
    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnCLose();
    }

    /// <summary>Each switch's ON object shown when it is on, its OFF object otherwise.</summary>
    public void SetUI()
    {
        Show(SoundON, SoundOFF, Saved.IsSound);
        Show(MusicON, MusicOFF, Saved.IsMusic);
        Show(HapticON, HapticOFF, Saved.IsHaptic);
    }

    public void OpenSetting()
    {
        SetUI();
        canvas.Enabled = true;
        // An ad may have left the game muted; the settings always come back at full volume.
        World.Audio.MasterVolume = 1f;
    }

    public void BtnSOund()
    {
        // The click plays with the switches as they were: turning sound on is silent, turning it off clicks.
        Feedback();
        Saved.IsSound = !Saved.IsSound;
        SetUI();
        BtnPrivacyPolicy();
    }

    public void BtnMusic()
    {
        counter = 0;
        Feedback();
        Saved.IsMusic = !Saved.IsMusic;
        SetUI();
        World.Instances.Get<SoundManager>()?.PlayBG();
    }

    public void BtnHaptic()
    {
        counter = 0;
        Feedback();
        Saved.IsHaptic = !Saved.IsHaptic;
        SetUI();
    }

    public void BtnCLose()
    {
        counter = 0;
        Feedback();
        canvas.Enabled = false;
    }

    /// <summary>Counts towards the hidden grant; the fifth press in a row pays it. It opens no page.</summary>
    public void BtnPrivacyPolicy()
    {
        counter++;
        if (counter < 5)
            return;
        counter = 0;
        World.Instances.Get<UIManager>()!.UpdateCash(new IdleCurrency(10000000));
    }

    private void Feedback() => Settings.ButtonFeedback.Play(World);

    private static void Show(GameObject on, GameObject off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }
}
