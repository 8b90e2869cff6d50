namespace IdleAcademy.Game.Tests.Support;

/// <summary>
/// A new player's game as the desktop starts it: nothing saved, the boot scene first, its notice read,
/// and the school in place behind it. Dispose it to remove the analytics folder.
/// </summary>
internal sealed class NewGame : IDisposable
{
    private readonly BootFixture boot = new();

    private NewGame()
    {
        // The social SDK answers on its own thread: the boot goes on once it has.
        boot.WaitForSdk();
        boot.StepUntil(() => boot.Notice.IsShown, 1f, "the first start's notice");
        boot.Tap(boot.Button("NoticeOk"));
        boot.StepUntil(() => boot.School != null, 3f, "the school behind the boot scene");
        School = new SchoolFixture(boot.Host, boot.School!);
    }

    public SchoolFixture School { get; }

    public static NewGame Start() => new();

    public void Dispose() => boot.Dispose();
}
