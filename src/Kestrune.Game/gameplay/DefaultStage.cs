namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the gameplay work.
public sealed class DefaultStage : ComponentSingleton<DefaultStage>
{
    // SCAFFOLD: world bounds of the camera while it recentres on the cutter.
    public float CameraPosXMin;
    public float CameraPosXMax;
    public float CameraPosYMin;
    public float CameraPosYMax;

    public void ChangeCameraPosition(CameraPage page, float time, float imageWidth = 0f, Action? finish = null) { }
    public void ShowDefaultBGParticle(bool show) { }
    public void ShowFeverBGParticle(bool show) { }
    public void ShowFeverBG(bool show) { }
    public void SetClearParticle(bool show) { }
    public void SetBG_Success(bool enable) { }
    public void SetUserEditMode(bool show) { }
    public byte[] GetScreenShot() => [];
    public void SetTestCameraMode(int mode) { }
}
