namespace Kestrune.Game.Gameplay;

/// <summary>Judges each unbroken cube the blade touches (the play controller's <c>RemoveCube</c>), and says where the board is seen from.</summary>
public interface IBladeContactReceiver
{
    void RemoveCube(SceneObject cube);

    /// <summary>The camera the board is played through; null for none (the contact then lies straight behind the blade).</summary>
    Camera? ContactView { get; }

    /// <summary>The depth of the front faces of the board's cubes in play.</summary>
    float BoardFrontZ { get; }
}
