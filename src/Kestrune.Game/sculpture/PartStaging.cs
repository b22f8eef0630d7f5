using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// Where a stage's parts stand: the part in play brought to the middle of the screen with the rest of the picture
/// ghosted behind it, and solved parts put back in their place in the picture.
/// </summary>
public sealed class PartStaging
{
    const float GhostShare = 0.18f;
    const float SlideInFromX = -10f;
    const float SlideInSeconds = 1f;
    const float AfterSlideInSeconds = 0.5f;

    readonly Stage2 stage;
    readonly GhostedRenderers notInPlay = new();
    Material? ghostMaterial;

    public PartStaging(Stage2 stage)
    {
        this.stage = stage;
    }

    /// <summary>Plays a clip on an object's animation player and gives its length in seconds.</summary>
    public static float PlayClip(SceneObject holder, string clip)
    {
        var player = holder.GetComponent<AnimationPlayer>()!;
        player.Play(clip);
        return player.GetClip(clip)!.Length;
    }

    /// <summary>Slides the stage in from the left, then calls <paramref name="ready"/>.</summary>
    public IEnumerator SlideIn(Action? ready)
    {
        stage.sculptureBase.SetActive(true);
        Vector3 at = stage.Transform.Position;
        var mover = stage.GetComponent<MoveObject>() ?? stage.SceneObject.AddComponent<MoveObject>();
        yield return mover.StartRoutine(mover.Move(new Vector3(SlideInFromX, at.y, at.z), new Vector3(0f, at.y, at.z), SlideInSeconds));
        yield return Wait.Seconds(AfterSlideInSeconds);
        ready?.Invoke();
    }

    /// <summary>Every renderer ghosted for the part in play gets its own look back.</summary>
    public void RestoreGhosted() => notInPlay.Restore();

    /// <summary>Brings the part in play into the middle of the screen, at least <see cref="Stage2.blockScaleMin"/> a cube; returns the seconds it takes.</summary>
    public float Enter(StageCubePartInfo part)
    {
        Camera? camera = Stage2.GamePlay?.GetCamera;
        Vector3 centre = camera == null
            ? Vector3.Zero
            : camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, -camera.Transform.Position.z));
        Transform parts = stage.BlockParts.Transform;
        parts.LocalPosition = Vector3.Zero;
        parts.LocalRotation = Quaternion.Identity;

        Transform root = part.blockBase.Transform;
        root.SetParent(parts, true);
        // The picture's frame and the parts already solved stay behind as a faint outline while this part is played.
        notInPlay.Ghost(stage.BlockFrame, GhostMaterial());
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        part.questionBlock.SetActive(true);
        float seconds = PlayClip(stage.BlockParts, Stage2.PartsIntroClip);

        float edge = part.cubeList[0].cube.Transform.LocalScale.x;
        if (stage.blockScaleMin > edge)
        {
            float grow = stage.blockScaleMin / edge;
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
        stage.Stands?.MoveTo(partFoot - stage.Transform.Position.y, seconds);
        return seconds;
    }

    /// <summary>Scales a solved part back to 1 and moves it to its place in the picture over <paramref name="seconds"/>.</summary>
    public static void Settle(StageCubePartInfo part, float seconds)
    {
        SceneObject root = part.blockBase;
        if (root.Transform.LocalScale.x > 1f)
        {
            var scaler = root.GetComponent<ScaleObject>() ?? root.AddComponent<ScaleObject>();
            scaler.StartRoutine(scaler.Scale(root.Transform.LocalScale, 1f, seconds));
        }
        var mover = root.GetComponent<MoveObject>() ?? root.AddComponent<MoveObject>();
        mover.StartRoutine(mover.Move(root.Transform.LocalPosition, Vector3.Zero, true, seconds));
    }

    /// <summary>A part's sculpture without its outer cubes, at once in its place in the picture.</summary>
    public void PlaceInPicture(StageCubePartInfo part)
    {
        Transform sculpture = part.questionBlock.Transform;
        for (int i = 0; i < sculpture.ChildCount; i++)
        {
            SceneObject chunk = sculpture.GetChild(i).SceneObject;
            if (chunk.Name == MeshCombineList.OuterChunkName)
                chunk.SetActive(false);
        }
        part.questionBlock.SetActive(true);
        part.blockBase.SetActive(true);
        Transform root = part.blockBase.Transform;
        root.SetParent(stage.BlockFrame.Transform, true);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        root.LocalScale = Vector3.One;
    }

    /// <summary>The theme's sky with a touch of its outer colour: a board drawn in it reads as a shadow, not as cubes to cut.</summary>
    Material GhostMaterial()
    {
        CubeColorList.StageColorInfo theme = Stage2.Theme;
        var tint = Color.Lerp(theme.cameraColor, theme.outColor, GhostShare);
        if (ghostMaterial == null)
            ghostMaterial = new Material("BoardGhost", tint);
        else
            ghostMaterial.Color = tint;
        return ghostMaterial;
    }
}
