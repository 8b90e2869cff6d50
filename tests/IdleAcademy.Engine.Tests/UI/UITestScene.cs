/*
 * Sets up the window and the UI objects that the UI tests tap on. Canvases and buttons are created
 * in the world of one headless host, and tests pass canvas positions through the conversion here
 * before handing them to the host's pointer calls.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.UI;

/// <summary>Builds small canvases in a 1080 x 1920 headless window (one UI unit = one pixel).</summary>
internal sealed class UITestScene
{
    public HeadlessHost Host { get; } = new(1080f, 1920f);

    public World World => Host.World;

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        GameObject go = World.CreateObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Buttons under one parent stack in the order they are added. With a list given, each click
    /// appends the button's name to it; without one the button has no listener, and the test adds
    /// its own.
    /// </summary>
    public (Button Button, Image Image) AddButton(Transform parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        GameObject go = World.CreateObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        Image image = go.AddComponent<Image>();
        Button button = go.AddComponent<Button>();
        if (clicks != null)
            button.AddListener(() => clicks.Add(name));
        return (button, image);
    }

    /// <summary>Canvas units (centre origin, Y up) to window pixels.</summary>
    public Vector2 Screen(float x, float y) => World.UI.CanvasToScreen(new Vector2(x, y));
}
