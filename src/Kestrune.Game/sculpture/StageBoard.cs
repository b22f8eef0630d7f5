using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// A board apart from how it is drawn: its cubes by role, its parts, its size, and what has been cut and hit in
/// the part in play. Holds no scene object of its own and runs no routine.
/// </summary>
public sealed class StageBoard
{
    /// <summary>The picture's outer cubes, broken all at once in the finale.</summary>
    public readonly List<StageCubeInfo> cubeFinishList = new();

    /// <summary>The picture's sculpture cubes, shown finished once the last part is cut.</summary>
    public readonly List<StageCubeInfo> cubeFinishAnswerList = new();

    public readonly Dictionary<int, StageCubePartInfo> partCubeList = new();

    /// <summary>The answer cubes of the part in play as it was armed; <see cref="cubeAnswerList"/> may be replaced.</summary>
    public readonly List<StageCubeInfo> cubeAnswerListOriginal = new();

    /// <summary>The answer cubes of the part in play: touching one is a wrong hit.</summary>
    public List<StageCubeInfo> cubeAnswerList = new();

    /// <summary>The outer cubes of the part in play still standing.</summary>
    public readonly List<StageCubeInfo> cubeAnswerExList = new();

    public int stagePartProgressNo;
    public int totalStageCount;
    public int removeCubeCount;
    public int failCubeCount;
    public int answerCount;
    public int failResultCount;

    public Vector2 blockCount;
    public Vector3 blockBotomLeftPos;
    public Vector2 blockSize;
    public Vector4 blockBoundary;
    public Vector4 cubeBoundary;

    /// <summary>The lowest point of the board in the stage's space: the border's foot, one cube under the picture, or the lowest cube of a finished picture.</summary>
    public float boardFoot;

    /// <summary>
    /// The wrong hits a board of <paramref name="answers"/> answer cubes allows before it fails, worked in
    /// single precision as the limit has always been, so it often lands one below the exact percentage.
    /// </summary>
    public static int GetFailResultCount(int survivalRatio, int answers)
    {
        float share = (float)(100 - survivalRatio) * 0.01f;
        float limit = share * (float)answers;
        return (int)MathF.Floor(limit);
    }

    /// <summary>A board <paramref name="width"/> wide with its bottom centre at the origin, in cells of equal edge.</summary>
    public void SetBoardSize(float width, int columns, int rows)
    {
        float height = width / columns * rows;
        blockBotomLeftPos = new Vector3(-width / 2f, 0f, 0f);
        blockSize = new Vector2(width, height);
        blockCount = new Vector2(columns, rows);
        blockBoundary = new Vector4(-width / 2f, 0f, width / 2f, height);
        boardFoot = 0f;
    }

    /// <summary>
    /// Puts <paramref name="cubes"/> in play, in their order: answer cubes to keep whole, the others to cut;
    /// the counters start again with <paramref name="failLimit"/> wrong hits allowed.
    /// </summary>
    public void ArmPlayLists(List<StageCubeInfo> cubes, int failLimit)
    {
        cubeAnswerList.Clear();
        cubeAnswerExList.Clear();
        for (int i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].cube.IsAnswerCube())
                cubeAnswerList.Add(cubes[i]);
            else
                cubeAnswerExList.Add(cubes[i]);
        }
        cubeAnswerListOriginal.Clear();
        cubeAnswerListOriginal.AddRange(cubeAnswerList);
        removeCubeCount = cubeAnswerExList.Count;
        failCubeCount = 0;
        answerCount = cubeAnswerList.Count;
        failResultCount = failLimit;
    }

    /// <summary>Puts a stage's part in play: it fails once the answer cubes left whole fall below <paramref name="survivalRatio"/> percent.</summary>
    public void ArmPart(List<StageCubeInfo> cubes, int survivalRatio)
    {
        ArmPlayLists(cubes, 0);
        failResultCount = GetFailResultCount(survivalRatio, answerCount);
    }

    public bool IsAnswer(Cube cube) => IndexOf(cubeAnswerList, cube) >= 0;

    /// <summary>Counts a touch of an answer cube; true when it reaches the limit of wrong hits.</summary>
    public bool CountWrongHit()
    {
        failCubeCount++;
        return failCubeCount >= failResultCount;
    }

    /// <summary>Takes <paramref name="cube"/> off the outer cubes still standing; false when it was not one of them.</summary>
    public bool BreakOuter(Cube cube)
    {
        int standing = IndexOf(cubeAnswerExList, cube);
        if (standing < 0)
            return false;
        cubeAnswerExList.RemoveAt(standing);
        return true;
    }

    /// <summary>The outer cubes of the part in play broken so far.</summary>
    public int BrokenCount => removeCubeCount - cubeAnswerExList.Count;

    /// <summary>Every outer cube of the part in play is broken.</summary>
    public bool IsPartCleared => cubeAnswerExList.Count == 0;

    /// <summary>Every part of the stage has been cut.</summary>
    public bool AllPartsDone => stagePartProgressNo >= totalStageCount;

    /// <summary>The share of the stage's parts done.</summary>
    public float PartShare => (float)stagePartProgressNo / totalStageCount;

    public float GetProgress() => (float)BrokenCount / removeCubeCount;

    public float GetDieProgress() => (float)failCubeCount / failResultCount;

    /// <summary>The share of the board's answer cubes left whole, in percent.</summary>
    public float GetResultProgress() => (float)(answerCount - failCubeCount) / answerCount * 100f;

    public float GetFailProgress() => (float)failCubeCount / cubeAnswerList.Count;

    public bool IsGameFail() => failCubeCount > 0;

    /// <summary>The answer cubes in play with their finished colours, as a cleared stage is saved.</summary>
    public StageSaveInfo GetClearStageInfo()
    {
        var info = new StageSaveInfo { starCount = 0 };
        for (int i = 0; i < cubeAnswerList.Count; i++)
        {
            StageCubeInfo answer = cubeAnswerList[i];
            info.cubeAnswerList.Add(new StageCubeSaveInfo { x = answer.x, y = answer.y, color = answer.cube.GetFinishColor });
        }
        return info;
    }

    /// <summary>
    /// Where the cutter comes back: under the board from its lower half, else above a <paramref name="plainBoard"/>
    /// (tutorial, fever) or two cubes above the top cube of the part in play.
    /// </summary>
    public Vector3 GetWeaponRespawnPos(Vector3 pos, bool plainBoard)
    {
        float bottom = blockBotomLeftPos.y;
        float height = blockSize.y;
        float y;
        if (pos.y < bottom + height / 2f)
        {
            y = bottom - 1f;
        }
        else if (plainBoard)
        {
            y = bottom + height + 1f;
        }
        else
        {
            float top = -100f;
            if (partCubeList.TryGetValue(stagePartProgressNo, out StageCubePartInfo? part))
            {
                for (int i = 0; i < part.cubeList.Count; i++)
                    top = MathF.Max(top, part.cubeList[i].cube.Transform.Position.y);
            }
            y = top + 2f * (height / blockCount.y);
        }
        return new Vector3(pos.x, y, pos.z);
    }

    /// <summary>The depth of the front faces of the cubes in play; <paramref name="boardZ"/> when none is.</summary>
    public float GetPlayFrontZ(float boardZ)
    {
        List<StageCubeInfo> cubes = cubeAnswerExList.Count > 0 ? cubeAnswerExList : cubeAnswerList;
        if (cubes.Count == 0)
            return boardZ;
        Transform first = cubes[0].cube.Transform;
        return first.Position.z - first.LossyScale.z / 2f;
    }

    /// <summary>Forgets the parts and the play lists; returning their cubes is the caller's.</summary>
    public void ClearPlay()
    {
        partCubeList.Clear();
        cubeAnswerListOriginal.Clear();
        cubeAnswerList.Clear();
        cubeAnswerExList.Clear();
    }

    public static int IndexOf(List<StageCubeInfo> cubes, Cube cube)
    {
        for (int i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].cube == cube)
                return i;
        }
        return -1;
    }
}
