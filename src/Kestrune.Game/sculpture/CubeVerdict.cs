namespace Kestrune.Game.Sculpture;

/// <summary>What a blade contact did on the board: the play controller decides on it once.</summary>
public enum CubeVerdict
{
    /// <summary>The contact costs nothing: an outer cube broke, or the cube is none the board judges (a frame cube, between boards).</summary>
    Broken,

    /// <summary>An answer cube was hit and the board's hit limit is not reached.</summary>
    WrongHit,

    /// <summary>An answer cube was hit and the hits reached the board's limit: the attempt fails without a continue.</summary>
    LimitReached,

    /// <summary>The last outer cube of the part broke: the board has moved on to its next part, its finale or its result.</summary>
    PartCleared,
}
