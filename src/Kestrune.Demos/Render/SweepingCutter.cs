namespace Kestrune.Demos;

/// <summary>
/// The demo's automatic cutter: a kinematic trigger box that sweeps the board lane by lane, top to
/// bottom with a slight wave, cutting every cube it touches into fragments; with the board cleared it
/// puts the cubes back and starts again. Its marker, a child, spins in front of the board.
/// </summary>
internal sealed class SweepingCutter : Behaviour
{
    /// <summary>Rows a lane covers: the box touches the row it runs along and one either side.</summary>
    public const int RowsPerLane = 3;

    const float Overrun = 2.5f;
    const float WaveHeight = 0.35f;
    const float WaveLength = 9f;
    const float SpinDegreesPerSecond = 540f;

    float travelled;

    public DemoBoard Board { get; set; } = null!;
    public FragmentPool Fragments { get; set; } = null!;
    public ParticleSystem? Sparks { get; set; }
    public Transform? Marker { get; set; }

    /// <summary>The board's cubes along one side.</summary>
    public int Side { get; set; }

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Cubes this cutter has cut.</summary>
    public int CubesCut { get; private set; }

    float LaneWidth => Side + 2f * Overrun;

    int LaneCount => (Side + RowsPerLane - 1) / RowsPerLane;

    protected override void OnCreated() => Transform.LocalPosition = PositionAt(0f);

    protected override void OnFrame()
    {
        travelled += Speed * Time.DeltaTime;
        float pathLength = LaneCount * (LaneWidth + RowsPerLane);
        if (travelled >= pathLength)
        {
            travelled -= pathLength;
            Board.Restore();
        }
        Transform.LocalPosition = PositionAt(travelled);
        Marker?.Rotate(new Vector3(0f, 0f, SpinDegreesPerSecond * Time.DeltaTime));
    }

    protected override void OnTriggerContact(Collider other)
    {
        BoardCube? cube = other.SceneObject.GetComponent<BoardCube>();
        if (cube == null || !Board.Cut(cube))
            return;
        CubesCut++;
        Material material = Board.Materials[cube.Colour];
        Fragments.Burst(cube.Transform.Position, material, RandomSource.Range(4, 9));
        if (Sparks != null)
        {
            Sparks.StartColor = material.Color;
            Sparks.Emit(6);
        }
    }

    /// <summary>Where the cutter is after <paramref name="distance"/> along its path: across a lane, then down to the next, turning at each end.</summary>
    Vector3 PositionAt(float distance)
    {
        float perLane = LaneWidth + RowsPerLane;
        int lane = Math.Min((int)(distance / perLane), LaneCount - 1);
        float along = distance - lane * perLane;
        float top = (Side - 1) * 0.5f - 1f;
        float y = top - lane * RowsPerLane;
        bool rightward = lane % 2 == 0;
        float start = rightward ? -LaneWidth * 0.5f : LaneWidth * 0.5f;
        float direction = rightward ? 1f : -1f;
        if (along >= LaneWidth)
            return new Vector3(start + direction * LaneWidth, y - (along - LaneWidth), 0f);
        float x = start + direction * along;
        return new Vector3(x, y + WaveHeight * MathF.Sin(2f * MathF.PI * x / WaveLength), 0f);
    }
}
