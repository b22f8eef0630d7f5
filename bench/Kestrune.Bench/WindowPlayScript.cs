namespace Kestrune.Bench;

/// <summary>One frame of the finger: down or up, and where, in headless screen pixels from the bottom left.</summary>
internal readonly record struct FingerFrame(bool Down, Vector2 At);

/// <summary>
/// One board as the headless rehearsal played it: which stage and board, the seconds from the cutter's coming in to
/// the first press, and the finger in every frame from that press until the board ended.
/// </summary>
internal sealed record RehearsedBoard(int StageNo, int Board, double WaitSeconds, IReadOnlyList<FingerFrame> Frames);

/// <summary>Where START and the result's NEXT button are, and every board of the stages played, in order.</summary>
internal sealed record WindowPlayScript(int FirstStage, int LastStage, Vector2 Start, Vector2 Next, IReadOnlyList<RehearsedBoard> Boards, int Cuts);
