namespace Kestrune.Game.Gameplay;

/// <summary>
/// Renders what a camera sees into a picture of its own size and hands it out as PNG bytes. Pictures come from a
/// second camera on this object, kept switched off except for the frame a new picture is asked for, so the play
/// view costs one extra drawing per request and none otherwise.
/// </summary>
public sealed class CameraCapture : Behaviour
{
    /// <summary>The camera whose view is captured; this object follows it.</summary>
    public Camera? source;
    public int width = 540;
    public int height = 960;

    Camera? capture;
    RenderTexture? texture;
    Texture2D? blank;

    protected override void OnCreated() => EnsureCamera();

    // The first picture is asked for at once, so a real one is ready by the first request.
    protected override void OnFirstFrame() => RequestPicture();

    protected override void OnFrame()
    {
        // The backend clears the request once it has read the frame back; the camera rests until the next one.
        if (capture != null && capture.Enabled && texture is { ReadBackRequested: false })
            capture.Enabled = false;
    }

    /// <summary>
    /// PNG bytes of the last picture drawn, asking for a fresh one for the next call. Until the backend has drawn
    /// one (a headless run never does) the picture is the camera's clear colour at the capture size.
    /// </summary>
    public byte[] GetScreenShot()
    {
        EnsureCamera();
        Texture2D picture = texture!.ReadBack ?? Blank();
        byte[] png = PngWriter.Encode(picture);
        RequestPicture();
        return png;
    }

    void RequestPicture()
    {
        EnsureCamera();
        if (source != null)
        {
            capture!.FieldOfView = source.FieldOfView;
            capture.NearClip = source.NearClip;
            capture.FarClip = source.FarClip;
            capture.BackgroundColor = source.BackgroundColor;
            capture.CullingMask = source.CullingMask;
        }
        texture!.ReadBackRequested = true;
        capture!.Enabled = true;
    }

    void EnsureCamera()
    {
        if (texture == null || texture.Width != width || texture.Height != height)
            texture = new RenderTexture(width, height);
        capture ??= SceneObject.GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        capture.TargetTexture = texture;
    }

    Texture2D Blank()
    {
        Color clear = source?.BackgroundColor ?? capture!.BackgroundColor;
        if (blank == null || blank.Width != width || blank.Height != height)
            blank = new Texture2D(width, height);
        var fill = new Color32[width * height];
        Array.Fill(fill, new Color32(ToByte(clear.r), ToByte(clear.g), ToByte(clear.b), 255));
        blank.SetPixels32(fill);
        return blank;
    }

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
