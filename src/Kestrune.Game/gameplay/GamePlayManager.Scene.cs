namespace Kestrune.Game.Gameplay;

/// <summary>The references and tuning values the scene sets on the play controller.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>Camera rig with the clips "LoopCamera_01", "ClearCamera_01" and "FailCamera_01".</summary>
    public SceneObject? cameraBase;
    public Camera? camera;
    /// <summary>Takes the colour theme's floor colour.</summary>
    public SceneObject? floor;
    /// <summary>Carries the <see cref="Stage2"/> component.</summary>
    public SceneObject? stage;
    /// <summary>Parent of the cutter instance.</summary>
    public SceneObject? weapon;
    public Vector3 weaponLobbyPos;
    /// <summary>Where the cutter enters play; its z is the cutter's play depth.</summary>
    public Vector3 weaponPlayPos;

    public int nextStageLoadMode;
    public Vector2 cameraBoundaryX = new(0.4f, 0.6f);
    public Vector2 cameraBoundaryY = new(0.2f, 0.8f);
    public bool cameraMoveAlways = true;
    public bool cameraMoveOutBound = true;
    public bool cameraMoveTouchUp;
    public float cameraMoveXMin = -2.5f;
    public float cameraMoveXMax = 2.5f;
    public float cameraMoveYMin;
    public float cameraMoveYMax = 8f;
    /// <summary>Cutter clamp rectangle as (min x, max x, min y, max y).</summary>
    public Vector4 cutterMoveBoundary = new(-4f, 4f, -2f, 9f);
}
