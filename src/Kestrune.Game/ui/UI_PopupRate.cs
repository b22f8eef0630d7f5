using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>Asks the player for a store review: one button opens the store page, the other closes for now.</summary>
public sealed class UI_PopupRate : UI_Popup
{
    /// <summary>The setting that holds the store's address, such as "https://store.example/".</summary>
    public const string StoreAddressSetting = "storeAddress";
    public const string DetailsPath = "store/apps/details";

    public override void Init()
    {
    }

    public void Open()
    {
    }

    public void RefreshItem()
    {
    }

    /// <summary>Opens this application's store page; the review counts as given only when the page was opened.</summary>
    public void OnGoReview()
    {
        string? address = ReviewAddress(Settings.Get(StoreAddressSetting), App.Identifier);
        if (address == null)
            Log.Warning("No store address is set: the review page cannot be opened");
        else if (App.OpenPage(address))
            UserDataManager.instance.SetReviewState(1);
        OnClose();
    }

    public void OnNotNow() => OnClose();

    /// <summary>The store's details page of <paramref name="identifier"/>; null without a store address.</summary>
    public static string? ReviewAddress(string? storeAddress, string identifier)
    {
        if (string.IsNullOrWhiteSpace(storeAddress))
            return null;
        string root = storeAddress.EndsWith('/') ? storeAddress : storeAddress + "/";
        return $"{root}{DetailsPath}?id={Uri.EscapeDataString(identifier)}";
    }
}
