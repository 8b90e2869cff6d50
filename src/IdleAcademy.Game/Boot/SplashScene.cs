using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.Boot;

/// <summary>The plain loader: a second of game time after it starts, the school replaces the current scene at once.</summary>
public sealed class SplashScene : Behaviour
{
    protected override void Start() => StartCoroutine(LoadSchool());

    private IEnumerator LoadSchool()
    {
        yield return new WaitForSeconds(1f);
        World.Scenes.LoadScene(SceneIndex.School);
    }
}
