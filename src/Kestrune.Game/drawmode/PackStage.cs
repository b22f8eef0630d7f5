using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

/// <summary>One picture of a stage pack: its file, its words, and either the stage made of it or why there is none.</summary>
public sealed class PackStage
{
    public string PackName = "";
    public string FileName = "";
    public string Name = "";
    public string Desc = "";
    /// <summary>Why the picture cannot be played, or null when <see cref="Picture"/> holds its stage.</summary>
    public string? Refusal;
    public PlayablePicture? Picture;

    public bool Playable => Refusal == null && Picture != null;

    /// <summary>The key its cleared mark is kept under: pack and file, as the player named them.</summary>
    public string ClearKey => PackName + "/" + FileName;
}
