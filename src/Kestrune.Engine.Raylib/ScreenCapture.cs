namespace Kestrune.Engine.Raylib;

/// <summary>Writes the game area of the frame being drawn to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame is presented; false, with an error logged, when the file was not written.</summary>
    public static bool Save(GameArea area, string absolutePath)
    {
        // Anything still batched must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Rl.LoadImageFromScreen();
        try
        {
            if (area.Width != image.Width || area.Height != image.Height)
                Rl.ImageCrop(ref image, new Rectangle(area.X, area.Y, area.Width, area.Height));
            if (Rl.ExportImage(image, absolutePath))
                return true;
            Log.Error($"Could not write the screenshot {absolutePath}");
            return false;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
