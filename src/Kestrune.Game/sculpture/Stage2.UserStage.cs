using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Sculpture;

// The player's own drawing: shown finished on the stand in draw mode, and played as a one-part stage.
public sealed partial class Stage2
{
    /// <summary>The stage number of the player's drawing in play; no table row has it.</summary>
    public const int UserStageNo = -1;
    public const string UserStageName = "MY DRAWING";
    /// <summary>The picture name that stands for the drawing in the board loader.</summary>
    public const string UserStagePicture = "UserStage";
    public const string UserEditBaseName = "UserEditBase";

    // The pictures of a stage from outside the table (a drawing, a pack's picture) while its board is being built.
    Dictionary<string, Texture2D>? heldPictures;

    /// <summary>The drawing as it will look finished, on the stand; the board in play stays as it is.</summary>
    public void LoadStage(UserBitmapInfo bitMapInfo)
    {
        inFinale = false;
        SceneObject holder = ClearUserEditBase();

        Texture2D picture = UserStagePictures.ToTexture(bitMapInfo);
        var manager = SculptureManager.instance;
        var cubeBase = new SceneObject(UserStagePicture, holder.Transform);
        List<StageCubeInfo> cubes = manager.CreateStageCube(picture, GameConfig.instance.sculptureWidth, true, cubeBase.Transform, false);
        SceneObject sculpture = manager.CreateStage(cubes, CreateStageType.userStage, UserStageNo);
        for (int i = 0; i < cubes.Count; i++)
            manager.ReleaseCube(cubes[i].cube.SceneObject);
        DestroyImmediate(cubeBase);
        sculpture.Transform.SetParent(holder.Transform, false);
        sculpture.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Builds the drawing as a stage: its black cells are the outer cubes to cut and its painted cells the
    /// sculpture, inside the usual border; a drawing larger than one part is split as stage packs are.
    /// </summary>
    public void LoadUserStage(UserBitmapInfo bitMapInfo) =>
        LoadHeldStage(UserStagePictures.ToPlayable(bitMapInfo), UserStageName);

    /// <summary>Builds a picture from outside the stage table as a stage, one part per picture part, named <paramref name="name"/>.</summary>
    public void LoadHeldStage(PlayablePicture picture, string name)
    {
        string[] parts = picture.PartNames();
        var row = new TableStageInfo
        {
            StageNo = UserStageNo,
            StageName = name,
            StageImage = picture.Whole.Name,
            StageImagePart = parts,
        };
        heldPictures = new Dictionary<string, Texture2D>(StringComparer.Ordinal) { [picture.Whole.Name] = picture.Whole };
        foreach (Texture2D part in picture.Parts)
            heldPictures[part.Name] = part;
        try
        {
            LoadStage(row, true, true, false);
        }
        finally
        {
            heldPictures = null;
        }
    }

    /// <summary>Takes the drawing off the stand; returns the emptied holder.</summary>
    public SceneObject ClearUserEditBase()
    {
        SceneObject holder = UserEditBase();
        for (int i = holder.Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(holder.Transform.GetChild(i).SceneObject);
        return holder;
    }

    /// <summary>Whether the board loaded is one of the player's own stages (a drawing or a pack's picture).</summary>
    public bool IsUserStage() => stageInfo?.StageNo == UserStageNo;

    /// <summary>The holder on the stand for the drawing: hidden with the stand on the painting page.</summary>
    SceneObject UserEditBase()
    {
        if (combineUserEditBase == null || combineUserEditBase.IsDestroyed)
        {
            combineUserEditBase = new SceneObject(UserEditBaseName, standIns.Transform);
            combineUserEditBase.Transform.LocalPosition = Vector3.Zero;
        }
        return combineUserEditBase;
    }
}
