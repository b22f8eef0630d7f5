namespace Kestrune.Game;

// The player's drawing slots.
public sealed partial class UserDataManager
{
    const int DrawingSlotCount = 3;

    /// <summary>The first slot that holds a drawing, whichever index is asked for; null when none does.</summary>
    public UserBitmapInfo? GetUserBitmapInfo(int slotIndex) => userData.userBitmapList.Find(slot => slot.use);

    /// <summary>Stores the drawing in slot <paramref name="idx"/>, creating the three slots on the first save.</summary>
    public void SetUserBitmapInfo(int idx, UserBitmapInfo info)
    {
        if (userData.userBitmapList.Count == 0)
        {
            for (int i = 0; i < DrawingSlotCount; i++)
                userData.userBitmapList.Add(new UserBitmapInfo());
        }
        UserBitmapInfo slot = userData.userBitmapList[idx];
        slot.use = true;
        slot.width = info.width;
        slot.height = info.height;
        slot.colorInfo = info.colorInfo;
        Save();
    }
}
