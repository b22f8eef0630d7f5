using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

/// <summary>Stands in for the play controller's judgement: keeps the name of every cube the blade reports, in order.</summary>
public sealed class CutLog : IBladeContactReceiver
{
    public List<string> Names { get; } = new();

    /// <summary>The camera the board is seen through; none by default, so the contact lies straight behind the blade.</summary>
    public Camera? ContactView { get; set; }

    public float BoardFrontZ { get; set; }

    /// <summary>Break each reported cube as the stage would: marked broken, its collider off.</summary>
    public bool BreakCubes { get; set; }

    public void RemoveCube(SceneObject cube)
    {
        Names.Add(cube.Name);
        if (!BreakCubes)
            return;
        cube.GetComponent<StandInCube>()!.broken = true;
        cube.GetComponent<Collider>()!.Enabled = false;
    }
}
