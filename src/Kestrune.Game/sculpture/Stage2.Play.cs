using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// Sliding the stage in, starting play, bringing a part to the middle of the screen and judging contacts.
public sealed partial class Stage2
{
    const float SlideInFromX = -10f;
    const float SlideInSeconds = 1f;
    const float AfterSlideInSeconds = 0.5f;
    const float GhostShare = 0.18f;

    readonly GhostedRenderers notInPlay = new();
    Material? ghostMaterial;

    /// <summary>Slides the stage in from the left, then calls <paramref name="ready"/>.</summary>
    public RoutineHandle ShowStage(Action? ready) => StartRoutine(SlideIn(ready));

    IEnumerator SlideIn(Action? ready)
    {
        sculptureBase.SetActive(true);
        Vector3 at = Transform.Position;
        var mover = GetComponent<MoveObject>() ?? SceneObject.AddComponent<MoveObject>();
        yield return mover.StartRoutine(mover.Move(new Vector3(SlideInFromX, at.y, at.z), new Vector3(0f, at.y, at.z), SlideInSeconds));
        yield return Wait.Seconds(AfterSlideInSeconds);
        ready?.Invoke();
    }

    /// <summary>Starts play of the loaded board: the fever countdown, a stage's intro, or the tutorial at once.</summary>
    public void StartGame()
    {
        if (boardProblem != null)
        {
            // Nothing to play: say so again rather than start an intro on a board that is not there.
            ShowBrokenStageNotice();
            return;
        }
        if (feverMode)
            showStageCo = StartRoutine(FeverCountdown());
        else if (stageInfo != null)
            showStageCo = StartRoutine(NormalMode());
        else
            startPlay = true;
    }

    IEnumerator NormalMode()
    {
        silhouette?.SetActive(false);
        questionBlock!.Transform.SetParent(BlockFrame.Transform, true);
        yield return Wait.Seconds(PlayClip(BlockFrame, FrameIntroClip));
        yield return Wait.Seconds(StartCurrentBlockEnter());
        ArmPart(stagePartProgressNo);
    }

    void ArmPart(int partNo)
    {
        LoadStageMesh(partNo);
        startPlay = true;
        GamePlay?.ReadyGamePlay();
    }

    /// <summary>Plays a clip on an object's animation player and gives its length in seconds.</summary>
    static float PlayClip(SceneObject holder, string clip)
    {
        var player = holder.GetComponent<AnimationPlayer>()!;
        player.Play(clip);
        return player.GetClip(clip)!.Length;
    }

    /// <summary>Brings the part in play into the middle of the screen, at least <see cref="blockScaleMin"/> a cube; returns the seconds it takes.</summary>
    float StartCurrentBlockEnter()
    {
        Camera? camera = GamePlay?.GetCamera;
        Vector3 centre = camera == null
            ? Vector3.Zero
            : camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, -camera.Transform.Position.z));
        BlockParts.Transform.LocalPosition = Vector3.Zero;
        BlockParts.Transform.LocalRotation = Quaternion.Identity;

        StageCubePartInfo part = partCubeList[stagePartProgressNo];
        Transform root = part.blockBase.Transform;
        root.SetParent(BlockParts.Transform, true);
        // The picture's frame and the parts already solved stay behind as a faint outline while this part is played.
        notInPlay.Ghost(BlockFrame, GhostMaterial());
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        part.questionBlock.SetActive(true);
        float seconds = PlayClip(BlockParts, PartsIntroClip);

        float edge = part.cubeList[0].cube.Transform.LocalScale.x;
        if (blockScaleMin > edge)
        {
            float grow = blockScaleMin / edge;
            root.LocalScale = new Vector3(grow, grow, grow);
        }
        float minX = 100f, minY = 100f, maxX = -100f, maxY = -100f;
        for (int i = 0; i < part.cubeList.Count; i++)
        {
            Vector3 p = part.cubeList[i].cube.Transform.Position;
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        var end = new Vector3(centre.x - (minX + maxX) / 2f, centre.y - (minY + maxY) / 2f, part.questionBlock.Transform.Position.z);
        var mover = part.blockBase.GetComponent<MoveObject>() ?? part.blockBase.AddComponent<MoveObject>();
        mover.StartRoutine(mover.Move(root.LocalPosition, end, true, seconds));
        // The stand comes up under the part as it arrives, so the part in play rests on it.
        float partFoot = centre.y - (maxY - minY) / 2f - edge * root.LocalScale.y / 2f;
        Stands?.MoveTo(partFoot - Transform.Position.y, seconds);
        return seconds;
    }

    /// <summary>
    /// Judges a blade contact: false for an answer cube of the board (a wrong hit, which may reach the limit),
    /// true otherwise, breaking the cube when it is an outer cube still standing.
    /// </summary>
    public bool RemoveCube(Cube cube)
    {
        if (IndexOf(cubeAnswerList, cube) >= 0)
        {
            failCubeCount++;
            if (failCubeCount >= failResultCount)
                GamePlay?.RemoveCubeFail();
            return false;
        }
        if (cubeAnswerExList.Count == 0)
            return true;

        Vector3 position = cube.Transform.Position;
        bool gold = cube.IsFeverGold();
        int standing = IndexOf(cubeAnswerExList, cube);
        if (standing >= 0)
        {
            cubeAnswerExList.RemoveAt(standing);
            FrameTally.CountEvent();
            cube.StartBroken(true, true);
            GamePlay?.BrokenSuccess();
            Hud?.SetCurrentBlockAmount(removeCubeCount - cubeAnswerExList.Count);
            ReleaseCube(cube);
        }
        if (cubeAnswerExList.Count == 0)
            OnBoardCleared(position);
        if (!feverMode)
            GamePlay?.CheckGoldGet(position);
        else if (gold)
            PayFeverCoin(position);
        return true;
    }

    void OnBoardCleared(Vector3 lastCube)
    {
        if (IsTutorialMode && stageInfo == null)
        {
            showStageCo = StartRoutine(RevealPracticeSculpture());
            GamePlay?.ClearStage();
            GamePlay?.ShowResult();
            Hud?.SetProgress(1f);
        }
        else if (feverMode)
        {
            OnFeverBoardCleared(lastCube);
        }
        else
        {
            stagePartProgressNo++;
            Hud?.SetProgress((float)stagePartProgressNo / totalStageCount);
            showStageCo = StartRoutine(ShowNextPart());
            GamePlay?.GamePlayNextReady();
        }
    }

    /// <summary>The theme's sky with a touch of its outer colour: a board drawn in it reads as a shadow, not as cubes to cut.</summary>
    Material GhostMaterial()
    {
        Color sky = Theme.cameraColor, outer = Theme.outColor;
        var tint = Color.Lerp(sky, outer, GhostShare);
        if (ghostMaterial == null)
            ghostMaterial = new Material("BoardGhost", tint);
        else
            ghostMaterial.Color = tint;
        return ghostMaterial;
    }

    /// <summary>The depth of the front faces of the cubes in play (the stage's plane when none is).</summary>
    public float GetPlayFrontZ()
    {
        List<StageCubeInfo> cubes = cubeAnswerExList.Count > 0 ? cubeAnswerExList : cubeAnswerList;
        if (cubes.Count == 0)
            return Transform.Position.z;
        Transform first = cubes[0].cube.Transform;
        return first.Position.z - first.LossyScale.z / 2f;
    }

    public float GetProgress() => (float)(removeCubeCount - cubeAnswerExList.Count) / removeCubeCount;

    public float GetDieProgress() => (float)failCubeCount / failResultCount;

    /// <summary>The share of the board's answer cubes left whole, in percent.</summary>
    public float GetResultProgress() => (float)(answerCount - failCubeCount) / answerCount * 100f;

    public float GetFailProgress() => (float)failCubeCount / cubeAnswerList.Count;

    public bool IsGameFail() => failCubeCount > 0;

    /// <summary>Where the cutter comes back: under the board from its lower half, else above the board or two cubes above the part's top cube.</summary>
    public Vector3 GetWeaponRespawnPos(Vector3 pos)
    {
        float bottom = blockBotomLeftPos.y;
        float height = blockSize.y;
        float y;
        if (pos.y < bottom + height / 2f)
        {
            y = bottom - 1f;
        }
        else if (feverMode || stageInfo == null)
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
}
