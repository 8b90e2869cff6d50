namespace IdleAcademy.Engine.Hosting;

/// <summary>Draws a world as it stands after a frame. The desktop implements it; the headless host has none.</summary>
public interface IRenderer
{
    void Draw(World world);
}
