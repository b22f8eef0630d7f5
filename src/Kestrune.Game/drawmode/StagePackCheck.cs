using System.Globalization;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

/// <summary>Checks a stage pack folder the way the game reads it: one line per picture and an exit code.</summary>
public static class StagePackCheck
{
    public const int AllPlayable = 0;
    public const int SomeRefused = 1;
    public const int NoFolder = 2;

    public static int Run(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"no folder {folder}");
            return NoFolder;
        }
        StagePack pack = StagePack.Read(folder);
        foreach (PackStage stage in pack.Stages)
            output.WriteLine(Line(stage));
        if (pack.Stages.Count == 0)
            output.WriteLine($"no {StagePack.PictureExtension} picture in {folder}");
        return pack.RefusedCount == 0 && pack.Stages.Count > 0 ? AllPlayable : SomeRefused;
    }

    /// <summary>"ok FILE: W×H, P parts, C cubes to cut" or "refused FILE: reason".</summary>
    public static string Line(PackStage stage)
    {
        if (!stage.Playable)
            return $"refused {stage.FileName}: {stage.Refusal}";
        PlayablePicture picture = stage.Picture!;
        return string.Create(CultureInfo.InvariantCulture,
            $"ok {stage.FileName}: {picture.Width}×{picture.Height}, {picture.Parts.Count} parts, {picture.CubesToCut} cubes to cut");
    }
}
