using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>The stand templates and their shop pictures, entry n − 1 for stand number n of the stand table.</summary>
public sealed class StandList : ComponentSingleton<StandList>
{
    public List<Template> standList = new();
    public List<UISprite> standImageList = new();

    /// <summary>The template of stand <paramref name="standNo"/>; null when the stand table has no such number.</summary>
    public Template? GetStand(int standNo) => TableManager.instance.GetStandInfo(standNo) == null ? null : NumberedEntry.Of(standList, standNo);

    public UISprite? GetStandImage(int standNo) => TableManager.instance.GetStandInfo(standNo) == null ? null : NumberedEntry.Of(standImageList, standNo);
}
