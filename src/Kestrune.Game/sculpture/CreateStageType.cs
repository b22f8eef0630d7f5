namespace Kestrune.Game.Sculpture;

/// <summary>What a sculpture shows, and so which cache it goes back to.</summary>
public enum CreateStageType
{
    /// <summary>A finished sculpture: answer cubes only, in their colours.</summary>
    answer = 0,

    /// <summary>Reserved; nothing builds it.</summary>
    answerSetColor = 1,

    /// <summary>An unsolved board or part.</summary>
    question = 2,

    /// <summary>Reserved; nothing builds it.</summary>
    userStage = 3,
}
