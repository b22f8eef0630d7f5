namespace Kestrune.Game.Foundation;

/// <summary>Removes its whole object <see cref="selfdestruct_in"/> seconds after its first frame; 0 means never.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float selfdestruct_in = 4.0f;

    protected override void OnFirstFrame()
    {
        if (selfdestruct_in != 0f)
            Destroy(SceneObject, selfdestruct_in);
    }
}
