using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>The phases the window's frame statistics split play into: cutting a board, and a stage's finale.</summary>
internal static class PlayPhase
{
    public const string Play = "play";
    public const string Finale = "finale";
    public const string CutEvents = "cubes cut";

    /// <summary>How the log line a board's cutter coming in writes begins; tools that drive a window wait for it.</summary>
    public const string CutterInLine = "The cutter comes in for board ";

    /// <summary>How the log line begins that says the cutter has come to rest in play and a press now drags it: after its entry, a wrong hit or a continue.</summary>
    public const string CutterTakesDragsLine = "The cutter takes drags ";

    /// <summary>The finale from the last part's completion to the finished sculpture; play while a board takes cuts.</summary>
    public static string Of(GamePlayManager play, Stage2? stage) =>
        stage != null && stage.inFinale ? Finale : play.gameStart && !play.gameEnd ? Play : "";
}
