/*
 * Checks the drag state behind the cutter without booting a host: each test feeds touches or
 * positions straight in and reads the result back. The press test runs frame by frame on one
 * CutterDrag, since each touch is judged against what came before it. The travel test depends on
 * its order too, going from anchor to travel to follow and then through the first press and a
 * restart. CameraShift is static, so its cases need no drag at all.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class CutterDragTests
{
    // Frames of touches as "count:phase", and whether a drag is in progress after each.
    [Theory]
    [InlineData("1:Began 1:Moved 1:Stationary", "down down down")]
    [InlineData("1:Began 1:Moved 1:Ended", "down down up")]
    [InlineData("1:Began 2:Moved 1:Moved 1:Ended", "down up up up")]
    [InlineData("2:Began 1:Moved 1:Began", "up up down")]
    [InlineData("0:Moved 1:Moved", "up up")]
    public void OnlyASingleFingerPressStartsADragAndASecondFingerEndsIt(string frames, string expected)
    {
        var drag = new CutterDrag();
        // The query is lazy: the touches reach the one drag, in order, only while string.Join
        // walks it. Walking it twice would replay them on a used drag.
        var states = frames.Split(' ').Select(frame =>
        {
            string[] f = frame.Split(':');
            drag.ReadTouch(int.Parse(f[0]), Enum.Parse<TouchPhase>(f[1]));
            return drag.ButtonDown ? "down" : "up";
        });
        Assert.Equal(expected, string.Join(" ", states));
    }

    [Fact]
    public void TheCutterTravelsAsTheFingerDidInThePlaneAndOnlyOnceTheFirstPressWasSeen()
    {
        var drag = new CutterDrag();
        drag.Anchor(new Vector3(1f, 2f, 5f));
        // Travel is target minus anchor in x and y: 1.5 - 1 = 0.5 and -1 - 2 = -3. The z
        // difference of 4 is dropped.
        Assert.Equal(new Vector3(0.5f, -3f, 0f), drag.Travel(new Vector3(1.5f, -1f, 9f)));

        drag.Follow(new Vector3(1.5f, -1f, 9f), -0.5f);
        // Follow keeps x and y of the point but takes z from its second argument, so -0.5 replaces
        // 9.
        Assert.Equal(new Vector3(1.5f, -1f, -0.5f), drag.PrevTouchPos);
        Assert.False(drag.CanMove(gameStart: true, gameEnd: true));
        Assert.True(drag.CanMove(gameStart: true, gameEnd: false));
        Assert.False(drag.CanMove(gameStart: false, gameEnd: false));

        Assert.True(drag.TakeFirstPress());
        Assert.False(drag.TakeFirstPress());
        drag.Restart();
        Assert.True(drag.TakeFirstPress());
    }

    [Fact]
    public void TheClampRectangleIsReadAsMinXMaxXMinYMaxY()
    {
        var drag = new CutterDrag();
        drag.SetBoundary(new Vector4(-4f, 4f, -2f, 9f));
        Assert.Equal((new Vector3(-4f, -2f, 0f), new Vector3(4f, 9f, 0f)), (drag.BoundaryMin, drag.BoundaryMax));
    }

    // Follow band x in [-2.5, 2.5], y in [0, 8]; the cutter moved by (1, 1, 0) to the point given.
    [Theory]
    [InlineData(true, false, 0f, 4f, 1f, 1f)]
    [InlineData(false, false, 3f, 9f, 0f, 0f)]
    [InlineData(false, true, 0f, 4f, 0f, 0f)]
    [InlineData(false, true, 3f, 4f, 1f, 0f)]
    [InlineData(false, true, 0f, -1f, 0f, 1f)]
    [InlineData(false, true, -3f, 9f, 1f, 1f)]
    public void TheCameraFollowsTheWholeMoveOrOnlyOnTheAxesOutsideTheBand(bool always, bool outOfBand, float x, float y, float shiftX, float shiftY)
    {
        var band = new Vector4(-2.5f, 2.5f, 0f, 8f);
        // With only outOfBand set, each axis is judged alone: (3, 4) is past 2.5 in x but within 0
        // to 8 in y, so the shift is (1, 0).
        Vector3 shift = CutterDrag.CameraShift(new Vector3(1f, 1f, 0f), new Vector3(x, y, 0f), always, outOfBand, band);
        Assert.Equal(new Vector3(shiftX, shiftY, 0f), shift);
    }
}
