/*
 * Checks the profile's drawing slots through SetUserBitmapInfo and GetUserBitmapInfo. The slot
 * list is empty until a first drawing is saved, which creates three slots at once whichever of
 * them is filled, and the use flag marks the filled ones. Saving a drawing also stores the
 * profile, so it outlasts a reboot.
 */
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class DrawingSlotTests
{
    static UserBitmapInfo Drawing(byte red) => new()
    {
        width = 10,
        height = 10,
        colorInfo = { new BitmapColor { x = 9, y = 0, r = red }, new BitmapColor { x = 9, y = 1, g = 200 } },
    };

    [Fact]
    public void FirstSavedDrawingCreatesThreeSlotsAndFillsOnlyTheFirst()
    {
        using var data = new DataFixture();
        var users = data.Load();
        Assert.Null(users.GetUserBitmapInfo(0));
        UserBitmapInfo drawing = Drawing(255);

        users.SetUserBitmapInfo(0, drawing);

        var slots = users.userData.userBitmapList;
        // Drawing leaves use unset; saving into the slot is what turns it on.
        Assert.Equal([true, false, false], slots.Select(slot => slot.use));
        Assert.Equal((10, 10), (slots[0].width, slots[0].height));
        // The slot holds the caller's colour list itself, so later changes to that list would show
        // in the profile.
        Assert.Same(drawing.colorInfo, slots[0].colorInfo);
        Assert.All(slots.Skip(1), slot => Assert.Empty(slot.colorInfo));
        Assert.Contains("\"userBitmapList\":[{\"use\":true,\"width\":10,\"height\":10,\"colorInfo\":[{\"x\":9,\"y\":0,\"r\":255,\"g\":0,\"b\":0},"
            + "{\"x\":9,\"y\":1,\"r\":0,\"g\":200,\"b\":0}]},{\"use\":false,\"width\":0,\"height\":0,\"colorInfo\":[]},"
            + "{\"use\":false,\"width\":0,\"height\":0,\"colorInfo\":[]}]", data.StoredProfileJson());
    }

    [Fact]
    public void EachSlotGivesItsOwnDrawingAndAnEmptyOrUnknownSlotNone()
    {
        using var data = new DataFixture();
        var users = data.Load();
        users.SetUserBitmapInfo(1, Drawing(10));
        users.SetUserBitmapInfo(2, Drawing(20));

        Assert.Equal(3, users.userData.userBitmapList.Count);
        Assert.Null(users.GetUserBitmapInfo(0));
        Assert.Equal(10, users.GetUserBitmapInfo(1)!.colorInfo[0].r);
        Assert.Equal(20, users.GetUserBitmapInfo(2)!.colorInfo[0].r);
        // 3 and -1 lie outside slots 0 to 2 and give null rather than throwing.
        Assert.Null(users.GetUserBitmapInfo(3));
        Assert.Null(users.GetUserBitmapInfo(-1));

        data.Reboot();
        Assert.Equal(20, data.Load().GetUserBitmapInfo(2)!.colorInfo[0].r);
    }
}
