/*
 * Assembles the whole playable school in one pass and hands back what it built. Build works in
 * order of need: the school's objects first, then sounds, popups and pages, and near the end the
 * UIManager that refers to many of them. The components gather on one inactive object, Managers.
 * Once the references and the shared Wallet are in place, Build switches that object on and then
 * starts the school's own objects. Definition offers the same build to the host as a scene, while
 * a direct call to Build also gives the handles.
 */
using System.Numerics;
using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Content;

/// <summary>
/// Builds the school scene: the school with its components, the camera, the interface and the managers.
/// Components are added to inactive objects and wired first; switching the objects on at the end runs
/// their creation steps with every reference in place, as a loaded scene does.
/// </summary>
public static partial class SchoolScene
{
    public const string Name = "School";

    /// <summary>Handles on the built scene: the objects and components a test or the host reaches directly.</summary>
    public sealed record Handles(GameAssets Assets, UIManager UIManager, SoundManager Sounds, VibrationManager Vibration, SettingScreen Settings, HudBuilder Hud, HomeScreen Home, UpgradeView Upgrade, RewardsBuilder.Screens Rewards, TriviaScreen Trivia, AdsManager Ads, HapticService Haptics, NoticeToast Notice, GameManager Manager, SchoolLayout Layout, TileMatch.TileMatchGame TileMatch, TutorialScreen Tutorial);

    /// <summary>
    /// Builds the scene; <paramref name="startupNotice"/> (a save recovered from its backup), or else the
    /// store's <see cref="Engine.Storage.PreferenceStore.RecoveryNotice"/> after the records are loaded, is shown to the player once.
    /// </summary>
    public static Handles Build(World world, string? startupNotice = null)
    {
        world.Resources = new Engine.Resources.TextResources(typeof(SchoolScene).Assembly, world.Log);
        var assets = GameAssets.Create(world);
        GameObject managers = world.CreateObject("Managers");
        // Must come before the first AddComponent: on an active object a component's creation
        // steps would run at once, with its fields still unset.
        managers.SetActive(false);

        SchoolLayout layout = SchoolBuilder.Build(world, assets);
        // The wiring needs the finished layout and yields the GameManager, whose CamZoom has to be
        // set by the time it is read further down.
        GameManager manager = SchoolWiring.Wire(layout, assets, managers);

        SoundManager sounds = BuildSounds(world, managers, assets);
        var haptics = new HapticService(world.Clock);
        VibrationManager vibration = managers.AddComponent<VibrationManager>();
        vibration.data = assets.Data;
        vibration.Haptics = haptics;

        SettingScreen settings = SettingsBuilder.Build(world, managers, assets);
        NoticeToast notice = BuildNotice(world, managers);
        AdsManager ads = AdsBuilder.Build(world, managers);
        // The ads are built ahead of the upgrade and home screens because both are given the
        // banner's height as their bottom.
        float bottom = ads.Service.BannerHeight;
        UpgradeView upgrade = UpgradeViewBuilder.Build(world, managers, assets, bottom);
        HomeScreen home = HomeBuilder.Build(world, managers, assets, upgrade, settings, bottom);
        var hud = new HudBuilder().Build(world, assets, home.BtnSetting);
        // Waits until the HUD and home canvases exist. A missing CamZoom or WorldLabelFit would
        // fail here with a null reference.
        manager.CamZoom!.GetComponent<WorldLabelFit>()!.KeepClearOf = [hud.Canvas, home.canvas];
        TileMatch.TileMatchGame tileMatch = TileMatchBuilder.Build(world, managers, assets);
        Button tilePlay = TileMatchBuilder.AddPlayButton(home.canvas.Transform, assets);
        RewardsBuilder.Screens rewards = RewardsBuilder.Build(world, managers);
        TriviaScreen trivia = TriviaBuilder.Build(world, managers);
        (TileGamePopup invitation, TileWinScreen win, TileLoseScreen lose) = TilePopupsBuilder.Build(world, managers, assets);
        // Comes this late because it is given the layout, the home and upgrade screens, the HUD's
        // settings part and the puzzle's play button.
        TutorialScreen tutorial = TutorialBuilder.Build(world, managers, assets, new TutorialBuilder.Parts(layout, home, upgrade, hud.Settings, tilePlay));
        KeysBuilder.Build(world, managers, upgrade, tileMatch.canvas);

        // Order 100 lies just above the haptic glow's 99 and well above the settings pages' 50 to
        // 54, so the fade covers them too.
        Canvas cover = UiKit.Canvas(world, "FadeCanvas", 100);
        Image fade = UiKit.Image(UiKit.Fill(cover.Transform, "Fade"), Color.White, BootScene.CoverPicture());
        // Lets the cover stretch to the window's shape; keeping the picture's proportions could
        // leave strips uncovered at the edges.
        fade.PreserveAspect = false;
        FaultNotice faults = managers.AddComponent<FaultNotice>();
        faults.notice = notice;
        faults.cover = cover;

        // One wallet object is shared by the UIManager here and, through GiveCollaborators, by the
        // GameManager and each school area, so they all work on the same money.
        var wallet = new Wallet(assets.Data, assets.Bus);
        UIManager ui = managers.AddComponent<UIManager>();
        ui.Wallet = wallet;
        ui.Data = assets.Data;
        ui.busData = assets.Bus;
        ui.tCash = hud.Cash;
        ui.tEarnPerSec = hud.EarnPerSec;
        ui.tDiamond = hud.Diamonds;
        ui.settingScreen = settings;
        ui.CashPS = hud.CashEffect;
        ui.Fade = fade;
        ui.notice = notice;
        ui.homeScreen = home;
        ui.upgradeView = upgrade;
        ui.offlineScreen = rewards.Offline;
        ui.levelUpScreen = rewards.LevelUp;
        ui.rewardScreen = rewards.Reward;
        ui.timeTravelScreen = rewards.TimeTravel;
        ui.triviaScreen = trivia;
        ui.tileGamePopup = invitation;
        ui.tileWinScreen = win;
        ui.tileLoseScreen = lose;
        ui.tutorial = tutorial;
        // Has to precede the two calls below, which bring to life the parts that use this wallet
        // and these screens.
        GiveCollaborators(manager, tileMatch, wallet, new Opened(home, upgrade, tutorial, invitation, win, lose));

        managers.SetActive(true);
        // The school's objects start after the managers, and so after the records have been
        // loaded.
        SchoolWiring.Start(layout);
        // Switching on loaded the records; a damaged one is told with any damage of the file, once.
        if ((startupNotice ?? world.Store.RecoveryNotice) is { } shown)
            notice.Show(shown);
        return new Handles(assets, ui, sounds, vibration, settings, hud, home, upgrade, rewards, trivia, ads, haptics, notice, manager, layout, tileMatch, tutorial);
    }

    /// <summary>The school as a scene by build index.</summary>
    public static SceneDefinition Definition => new(SceneIndex.School, Name, null, w => Build(w));

    /// <summary>
    /// Builds the toast hidden and with empty text; Show supplies the message. The panel itself is
    /// the button, so a tap anywhere on it hides the toast.
    /// </summary>
    private static NoticeToast BuildNotice(World world, GameObject managers)
    {
        Canvas canvas = UiKit.Canvas(world, "NoticeCanvas", EscapeKey.NoticeSortOrder, visible: false);
        NoticeToast toast = managers.AddComponent<NoticeToast>();
        toast.canvas = canvas;
        RectTransform panel = UiKit.Rect(canvas.Transform, "Notice", new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(960, 220));
        UiKit.Image(panel, UiKit.Panel, corner: 40f, raycast: true);
        panel.GameObject.AddComponent<Button>().AddListener(toast.Hide);
        toast.tMessage = UiKit.Label(UiKit.Fill(panel.Transform, "Message", 28f), "", 40f, UiKit.Paper);
        return toast;
    }

    /// <summary>
    /// Gives each clip an AudioSource of its own, so loop and volume are set per sound and
    /// different sounds can play over one another.
    /// </summary>
    private static SoundManager BuildSounds(World world, GameObject managers, GameAssets assets)
    {
        // The same shared set that SchoolPreparation makes on a worker, so after its steps have
        // run nothing is left to synthesise here.
        GameSounds clips = GameSounds.Shared;
        // A child of the inactive managers object, so the sources below stay inactive until Build
        // switches that on.
        GameObject holder = world.CreateObject("Sounds", managers.Transform);
        AudioSource Source(AudioClip clip, bool loop = false, float volume = 1f)
        {
            GameObject go = world.CreateObject(clip.Name, holder.Transform);
            AudioSource source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }

        SoundManager sounds = managers.AddComponent<SoundManager>();
        sounds.Data = assets.Data;
        sounds.asBtn = Source(clips.Button, volume: 0.7f);
        sounds.asNewUnlock = Source(clips.NewUnlock);
        sounds.asBG = Source(clips.Music, loop: true, volume: 0.35f);
        // Set on the background source alone; the other sources keep the default, so telling music
        // from effects rests on this line.
        sounds.asBG.IsMusic = true;
        sounds.asConffetti = Source(clips.Confetti);
        // One source per cheer, in the order of the clips. The lambda is needed because a method
        // group cannot fill in Source's optional parameters.
        sounds.asYay = Array.ConvertAll(clips.Yay, c => Source(c));
        sounds.asNO = Source(clips.No);
        sounds.asTriviaRight = Source(clips.TriviaRight);
        sounds.asTriviaWrong = Source(clips.TriviaWrong);
        sounds.asWin = Source(clips.Win);
        sounds.asFlip = Source(clips.Flip, volume: 0.8f);
        sounds.asMatch = Source(clips.Match);
        return sounds;
    }
}
