namespace Kestrune.Game;

/// <summary>Judges each unbroken cube the blade touches: the play controller's <c>RemoveCube</c>.</summary>
public interface IBladeContactReceiver
{
    void RemoveCube(SceneObject cube);
}
