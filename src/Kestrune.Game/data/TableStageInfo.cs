namespace Kestrune.Game.Data;

/// <summary>One row of the stage table: a stage's titles, whole picture and part pictures.</summary>
public sealed class TableStageInfo
{
    public int StageNo;
    public string CategoryName = "";
    public string StageName = "";
    public string StageImage = "";
    /// <summary>The part pictures in play order, always five; an empty entry means no such part.</summary>
    public string[] StageImagePart = ["", "", "", "", ""];
    public string Desc = "";
    public int OpenType;
    public int AdsStage;
}
