namespace Kestrune.Game.Data;

// The player's drawing slots.
public sealed partial class UserDataManager
{
    const int DrawingSlotCount = 3;

    /// <summary>The drawing in slot <paramref name="slotIndex"/>; null when that slot is empty or there is no such slot.</summary>
    public UserBitmapInfo? GetUserBitmapInfo(int slotIndex)
    {
        List<UserBitmapInfo> slots = userData.userBitmapList;
        return slotIndex >= 0 && slotIndex < slots.Count && slots[slotIndex].use ? slots[slotIndex] : null;
    }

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
