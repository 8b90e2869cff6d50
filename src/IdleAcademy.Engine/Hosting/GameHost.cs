namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// Runs a world frame by frame. The desktop host feeds it the measured frame time and draws; the headless
/// host feeds a fixed frame time and draws nothing. Both go through <see cref="RunFrame"/>.
/// </summary>
public class GameHost
{
    public GameHost(World world, IRenderer? renderer = null)
    {
        World = world;
        Renderer = renderer;
    }

    public World World { get; }

    public IRenderer? Renderer { get; set; }

    /// <summary>The longest frame the simulation takes in one step: a stall must not teleport students through walls.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (clamped to <see cref="MaxFrameTime"/>), then draws it.</summary>
    public void RunFrame(float deltaTime)
    {
        World.RunFrame(Math.Clamp(deltaTime, 0f, MaxFrameTime));
        Renderer?.Draw(World);
    }
}
