using IdleAcademy.Engine.Services;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>The system clipboard through the window (GLFW's own, so only while the window is open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
