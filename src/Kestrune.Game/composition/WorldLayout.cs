namespace Kestrune.Game.Composition;

/// <summary>
/// Where the world's pieces stand. The board is 5 wide (<see cref="GameConfig.sculptureWidth"/>), centred on x = 0
/// and standing on y = 0 in the plane z = 0; the camera looks along +z without turning, so screen and world meet
/// on that plane. The shipped parts are at most 24 cubes wide and 18 high; every number below is chosen so that
/// the largest of them, shown at <see cref="BlockScaleMin"/>, lies inside the cutter's rectangle and the play view.
/// </summary>
public static class WorldLayout
{
    /// <summary>Vertical field of view of the play camera, in degrees.</summary>
    public const float FieldOfView = 60f;

    /// <summary>
    /// Smallest cube edge of a part in play. A 24-wide picture has cubes of 0.21; at 0.3 they show about 36 pixels
    /// wide on a 1080-wide screen, large enough to aim at, while the widest part (24 cubes) stays 7.2 wide and fits
    /// the cutter's rectangle. The engine's 0.6 would blow that part up to 14.4, past both the rectangle and the view.
    /// </summary>
    public const float BlockScaleMin = 0.3f;

    /// <summary>
    /// Lobby and result: the sculpture on its stand in the upper-middle of the screen, far enough back that the
    /// tallest shipped board (16 cubes high and its border, 8.2, with its stand 9.2) stands between the START pill and
    /// the top bar, leaving the lower part to the start button and the stage strip, or to the result's texts.
    /// </summary>
    public static readonly Vector3 LobbyCameraPos = new(0f, -1.1f, -24.5f);

    /// <summary>
    /// Play: a part is brought to the screen's centre, so the camera's height is where parts are played. 14 back,
    /// the view is 9.1 wide and 16.2 high at the board, holding the 8-wide cutter rectangle with room for the
    /// cutter's body on either side.
    /// </summary>
    public static readonly Vector3 PlayCameraPos = new(0f, 3.5f, -14f);

    /// <summary>
    /// Weapon shop: the cutter on show stands well to the right of the sculpture, out of the lobby's view (which is
    /// 5.2 wide either side there), so a cutter sent back to its lobby place never stands in front of the sculpture.
    /// The camera puts it in the upper half, above the cutter list.
    /// </summary>
    public static readonly Vector3 WeaponLobbyPos = new(12f, 1.2f, -1f);

    /// <summary>Far enough back and high enough that the tallest cutter stands between the cutter list and the top bar.</summary>
    public static readonly Vector3 WeaponCameraPos = new(12f, -0.25f, -10.3f);

    /// <summary>
    /// Where the cutter enters play. Its height is above half of every shipped board (the tallest is 7.3), so the
    /// stage always puts the cutter two cubes above the part rather than under the board; z = −1 is the depth the
    /// cutter is built at in front of the board, its blade reaching through the cubes.
    /// </summary>
    public static readonly Vector3 WeaponPlayPos = new(0f, 9f, -1f);

    /// <summary>
    /// The cutter's rectangle (min x, max x, min y, max y): 4 either side of the play centre. The widest part's
    /// outer cube centres lie 3.45 from the centre and the tallest's 2.55, and a cutter entering two cubes above the
    /// tallest part stands at 6.65; the rectangle holds all of them with room to go round the part's edge.
    /// </summary>
    public static readonly Vector4 CutterMoveBoundary = new(-4f, 4f, -0.5f, 7.5f);

    /// <summary>The play page's height in every camera test mode: parts centre on the camera wherever it is, and the cutter's rectangle is laid out around this height.</summary>
    public const float TestCameraHeight = 3.5f;

    /// <summary>
    /// Camera bounds (min x, max x, min y, max y) while it recentres in the adapted test mode: one unit either way
    /// from the play page, so the view (4.55 either side) still shows the widest part's edge cubes at 3.45 and more.
    /// </summary>
    public static readonly Vector4 CameraPosBounds = new(-1f, 1f, 2.5f, 4.5f);
}
