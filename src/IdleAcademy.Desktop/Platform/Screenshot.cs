/*
 * Reads the drawn frame back from the framebuffer and writes it to disk, reporting the outcome
 * both in the log and as the return value.
 */
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>Saves the frame being drawn as a PNG file (call after the frame's drawing, before it is shown).</summary>
internal static class Screenshot
{
    public static bool TrySave(string path, PlatformLog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot folder for {full} cannot be made ({e.Message})");
            return false;
        }
        // raylib queues draw calls in a batch; what is still queued must be drawn before the read,
        // or the picture would lack it.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        // Frees the pixels only; the struct was passed by value, so its width and height can still
        // be logged below.
        Raylib.UnloadImage(image);
        if (saved)
            log.Info($"screenshot saved to {full} ({image.Width}x{image.Height})");
        else
            log.Error($"screenshot could not be written to {full}");
        return saved;
    }
}
