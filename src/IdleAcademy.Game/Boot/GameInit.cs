using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.Boot;

/// <summary>
/// The boot's loader: six frames and a second of game time after it starts, the school loads in the
/// background behind the loading bar. The bar creeps towards 0.4 before the load, then follows the load's
/// progress, never passing 0.8 while the boot scene is shown and never moving backwards.
/// </summary>
public sealed class GameInit : Behaviour
{
    public const float CreepCap = 0.4f;
    public const float LoadingCap = 0.8f;
    public const float CreepPerSecond = 0.001f;
    public const string VersionLog = "Kestrune SDK Verison : " + KestruneSDKVersion.Version;

    /// <summary>The running load of the school, empty until loading starts.</summary>
    public SceneLoadOperation? asyncOperation;

    /// <summary>The loading bar's fill; without one there is no bar and nothing else changes.</summary>
    public Image? progressSlider;

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        yield return null;
        World.Instances.Claim(this);
        for (int frame = 0; frame < 5; frame++)
            yield return null;
        yield return new WaitForSeconds(1f);
        GameStart();
    }

    // The bar is repainted with the interface, once a frame.
    protected override void Update()
    {
        if (progressSlider == null)
            return;
        float fill = progressSlider.FillAmount;
        if (asyncOperation == null)
        {
            if (fill < CreepCap)
                fill = Math.Min(fill + World.Clock.UnscaledDeltaTime * CreepPerSecond, CreepCap);
        }
        else
        {
            fill = Math.Clamp(Math.Max(asyncOperation.Progress, fill), 0f, LoadingCap);
        }
        progressSlider.FillAmount = fill;
    }

    public void InitGame() => GameStart();

    /// <summary>Starts loading the school in the background.</summary>
    public void GameStart() => asyncOperation = World.Scenes.LoadSceneAsync(SceneIndex.School);

    public void VersionText() => World.Log.Info(VersionLog);

    /// <summary>Erases every saved key: the whole saved game.</summary>
    public void ClearAll() => World.Store.DeleteAll();
}
