namespace Kestrune.Game.DrawMode;

/// <summary>
/// Renders <see cref="camera"/> into a picture of <see cref="width"/> × <see cref="height"/> pixels. A rendering
/// is ready one frame after it is asked for, so both captures run as frame routines and the latest one is kept.
/// </summary>
public sealed class ScreenShot : Behaviour
{
    const int ReadBackFrameLimit = 10;

    public string savePath = "";
    public Camera camera = null!;
    public string filenameFix = "";
    public int width = 256;
    public int height = 256;

    byte[] lastPng = [];

    /// <summary>Picture files written so far.</summary>
    public int WrittenCount { get; private set; }

    /// <summary>Why the latest picture file could not be written, or null while every write succeeded.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>Renders and writes "<paramref name="filename"/>.png" into the sub-folder <see cref="filenameFix"/> of <see cref="savePath"/>.</summary>
    public RoutineHandle GetScreenShot(string filename) => StartRoutine(Capture(filename));

    /// <summary>The PNG bytes of the latest rendering, empty before the first; asks for a new one.</summary>
    public byte[] GetScreenShot()
    {
        camera.SceneObject.SetActive(true);
        StartRoutine(Capture(null));
        return lastPng;
    }

    /// <summary>
    /// Where a capture named <paramref name="filename"/> goes, or null for a name that is no file name. The name
    /// comes from the stage table, so only its last path segment is used: whatever the table says, the picture
    /// stays inside the output folder.
    /// </summary>
    public string? GetOutputPath(string filename)
    {
        string safeName = LastSegment(filename);
        if (safeName.Length == 0)
            return null;
        return Path.Combine(savePath, LastSegment(filenameFix), safeName + ".png");
    }

    static string LastSegment(string path)
    {
        string segment = Path.GetFileName(path.Replace('\\', '/'));
        return segment is "." or ".." ? "" : segment;
    }

    System.Collections.IEnumerator Capture(string? filename)
    {
        var target = new RenderTexture(width, height) { ReadBackRequested = true };
        RenderTexture? previous = camera.TargetTexture;
        camera.TargetTexture = target;
        for (int frame = 0; frame < ReadBackFrameLimit && target.ReadBack == null; frame++)
            yield return Wait.Frame;
        camera.TargetTexture = previous;
        if (target.ReadBack == null)
        {
            Log.Warning("Screen shot not rendered: no picture came back from the camera");
            yield break;
        }
        lastPng = PngWriter.Encode(target.ReadBack);
        if (filename == null)
            yield break;
        string? path = GetOutputPath(filename);
        if (path == null)
        {
            Log.Warning($"Screen shot not written: '{filename}' is no file name");
            yield break;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, lastPng);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailure = e.Message;
            Log.Error($"Could not write the screen shot {path}: {e.Message}");
            yield break;
        }
        WrittenCount++;
        Log.Info("Screen shot written: " + path);
    }
}
