using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// The pictures a board is built from: the stage folder's, or, while a stage from outside the table (a drawing,
/// a pack's picture) is being built, the ones it brought along.
/// </summary>
public sealed class BoardPictures
{
    Dictionary<string, Texture2D>? held;

    /// <summary>
    /// The whole picture and its parts answer by name until <see cref="Release"/>; the row that builds them as
    /// stage <paramref name="stageNo"/>, one part per picture part, named <paramref name="name"/>.
    /// </summary>
    public TableStageInfo Hold(PlayablePicture picture, int stageNo, string name)
    {
        held = new Dictionary<string, Texture2D>(StringComparer.Ordinal) { [picture.Whole.Name] = picture.Whole };
        foreach (Texture2D part in picture.Parts)
            held[part.Name] = part;
        return new TableStageInfo
        {
            StageNo = stageNo,
            StageName = name,
            StageImage = picture.Whole.Name,
            StageImagePart = picture.PartNames(),
        };
    }

    public void Release() => held = null;

    /// <summary>A held picture of that name, else the stage folder's; null when it cannot be read.</summary>
    public Texture2D? Load(string path) =>
        held != null && held.TryGetValue(path, out Texture2D? picture) ? picture : SculptureManager.TryLoadPicture(path);
}
