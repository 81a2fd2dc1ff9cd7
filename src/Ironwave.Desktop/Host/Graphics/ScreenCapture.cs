using Ironwave.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>Reads the frame being drawn back from the window and writes it as PNG to any path (not only the working folder).</summary>
internal static class ScreenCapture
{
    /// <summary>Saves the back buffer; null on success, else the reason.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"screenshots are PNG files; '{path}' does not end in .png";
            }

            // Screen drawing is batched; what is still in the batch would be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            try
            {
                if (!Rl.ExportImage(image, full))
                {
                    return $"could not write {full}";
                }
            }
            finally
            {
                Rl.UnloadImage(image);
            }

            Log.Info("Screenshot", $"saved {full} ({image.Width}x{image.Height})");
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }
}
