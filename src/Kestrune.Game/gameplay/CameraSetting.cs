namespace Kestrune.Game.Gameplay;

/// <summary>A camera page's target: local position, and the rotation and field of view carried with it (page moves apply only the position).</summary>
public struct CameraSetting
{
    public Vector3 pos;
    public Vector3 rot;
    public float fov;

    public CameraSetting(Vector3 pos, Vector3 rot, float fov)
    {
        this.pos = pos;
        this.rot = rot;
        this.fov = fov;
    }
}
