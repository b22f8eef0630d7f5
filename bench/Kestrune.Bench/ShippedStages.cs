using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>Facts of the shipped stage table, once it is loaded.</summary>
public static class ShippedStages
{
    /// <summary>The stage whose main picture has the most cells.</summary>
    public static TableStageInfo Largest() => TableManager.instance.stageList.Values
        .OrderByDescending(s =>
        {
            Texture2D picture = SculptureManager.LoadPicture(s.StageImage);
            return picture.Width * picture.Height;
        })
        .First();
}
