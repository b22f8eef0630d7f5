/*
 * Checks how the stage moves its camera between the lobby, weapon and play pages, reading the
 * camera's local position as headless time is stepped. Moves are started with
 * ChangeCameraPosition, and a callback tells when one has finished. The tests cover a move that
 * replaces another, how long each move takes, and the camera height that the test modes write into
 * the play page's setting.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.World;

public sealed class CameraPageTests : IDisposable
{
    readonly HeadlessHost host = WorldHost.Boot();

    public void Dispose() => host.Dispose();

    Vector3 CameraPosition => DefaultStage.instance.camera!.Transform.LocalPosition;

    [Fact]
    public void AMoveAskedForDuringAnotherStartsWhereTheCameraIsAndEndsExactlyOnTheNewTarget()
    {
        var pages = DefaultStage.instance;
        host.Step();
        Assert.Equal(pages.lobbyCameraSetting.pos, CameraPosition);
        int lobbyFinished = 0, weaponFinished = 0;

        pages.ChangeCameraPosition(CameraPage.lobby, 2f, 0f, () => lobbyFinished++);
        // Requested in the same frame as the lobby move and sharing its counter, so one number
        // shows whether either of the two replaced moves reported an end.
        pages.ChangeCameraPosition(CameraPage.play, 2f, 0f, () => lobbyFinished++);
        host.RunSeconds(0.3f);
        Vector3 midway = CameraPosition;
        Assert.NotEqual(pages.playCameraSetting.pos, midway);
        Assert.NotEqual(pages.lobbyCameraSetting.pos, midway);

        pages.ChangeCameraPosition(CameraPage.weapon, 2f, 0f, () => weaponFinished++);
        // The new move takes its first step at once, from where the interrupted one left the camera.
        Vector3 firstStep = Vector3.Lerp(midway, pages.weaponCameraSetting.pos, 0.1f);
        Assert.Equal(firstStep.x, CameraPosition.x, 4);
        Assert.Equal(firstStep.y, CameraPosition.y, 4);
        host.RunSeconds(1f);

        // Compared without a tolerance: the move must land on the target itself, not merely come
        // near it.
        Assert.Equal(pages.weaponCameraSetting.pos, CameraPosition);
        Assert.Equal(CameraPage.weapon, pages.cameraPage);
        Assert.Equal(0, lobbyFinished);
        Assert.Equal(1, weaponFinished);
    }

    /// <summary>
    /// The time asked for is not always the time taken: the weapon case asks for 2 s and must be
    /// done in 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(CameraPage.weapon, 2f, 0.5f)]
    [InlineData(CameraPage.play, 0.5f, 0.5f)]
    [InlineData(CameraPage.lobby, 1.5f, 1.5f)]
    public void APageMoveTakesItsTimeAndSnapsOntoTheTarget(CameraPage page, float asked, float takes)
    {
        var pages = DefaultStage.instance;
        // Past the start-up cover, whose hand-over to the tutorial moves the camera itself.
        host.RunSeconds(3f);
        // The camera already rests on the lobby page, so it is first sent to the play page;
        // otherwise the check that it has not yet arrived would fail.
        if (page == CameraPage.lobby)
        {
            pages.ChangeCameraPosition(CameraPage.play, 0.5f);
            host.RunSeconds(1f);
        }
        Vector3 target = page switch
        {
            CameraPage.weapon => pages.weaponCameraSetting.pos,
            CameraPage.play => pages.playCameraSetting.pos,
            _ => pages.lobbyCameraSetting.pos,
        };
        bool finished = false;

        pages.ChangeCameraPosition(page, asked, 0f, () => finished = true);
        // Looks just before and just after the expected end: a 0.5 s move is unfinished at 0.45 s
        // and finished at 0.55 s.
        host.RunSeconds(takes - 0.05f);
        Assert.False(finished);
        Assert.NotEqual(target, CameraPosition);

        host.RunSeconds(0.1f);
        Assert.True(finished);
        Assert.Equal(target, CameraPosition);
    }

    [Fact]
    public void TheTestCameraModesSetThePlayPageHeightAndOtherModesLeaveIt()
    {
        var pages = DefaultStage.instance;
        pages.testCameraYFixed = 1f;
        pages.testCameraYAdapted = 2f;
        pages.testCameraFollow = 3f;
        (int mode, float height)[] cases = [(2, 3f), (0, 1f), (1, 2f), (7, 2f), (-1, 2f)];
        // The order of the cases matters, since the setting carries over: mode 1 leaves the height
        // at 2, and modes 7 and -1 must then keep that 2.
        foreach (var (mode, height) in cases)
        {
            pages.SetTestCameraMode(mode);
            Assert.Equal(height, pages.playCameraSetting.pos.y);
        }
    }
}
