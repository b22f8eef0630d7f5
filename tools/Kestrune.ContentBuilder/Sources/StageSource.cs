namespace Kestrune.ContentBuilder;

/// <summary>One stage as authored: its table texts, its main picture and which piece each sculpture cell belongs to.</summary>
public sealed record StageSource(
    int StageNo,
    string CategoryName,
    string StageName,
    string Desc,
    int PartCount,
    PixelGrid Picture,
    PieceGrid Pieces);
