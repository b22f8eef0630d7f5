namespace Kestrune.Game.Data;

/// <summary>A snapshot of a cleared sculpture: its stars and the finished colour of each answer cube.</summary>
public sealed class StageSaveInfo
{
    public int starCount;
    public List<StageCubeSaveInfo> cubeAnswerList = new();
}
