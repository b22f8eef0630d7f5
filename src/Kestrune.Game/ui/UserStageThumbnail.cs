using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>A player's stage as its card shows it: the finished sculpture, built as the stage list's current stage is and drawn in the interface.</summary>
public static class UserStageThumbnail
{
    const int SortingLift = 10;

    /// <summary>The sculpture of <paramref name="picture"/> (stage colours), fitted into a square of <paramref name="side"/> interface units standing on <paramref name="parent"/>'s origin.</summary>
    public static SceneObject Build(Texture2D picture, Transform parent, float side)
    {
        var manager = SculptureManager.instance;
        float width = GameConfig.instance.sculptureWidth;
        var holder = new SceneObject("Thumbnail", parent);
        // Built beside the builder, as its other finished sculptures are: the merged mesh is made in its space.
        var cubeBase = new SceneObject("Cubes", manager.Transform);
        List<StageCubeInfo> cubes = manager.CreateStageCube(picture, width, true, cubeBase.Transform, false);
        SceneObject sculpture = manager.CreateStage(cubes, CreateStageType.userStage, Stage2.UserStageNo);
        for (int i = 0; i < cubes.Count; i++)
            manager.ReleaseCube(cubes[i].cube.SceneObject);
        cubeBase.DestroyImmediate();
        sculpture.Transform.SetParent(holder.Transform, false);
        // The sculpture is `width` across and width × rows ÷ columns tall: the longer side fills the square.
        float tallest = width * Math.Max(1f, (float)picture.Height / Math.Max(1, picture.Width));
        float scale = side / tallest;
        holder.Transform.LocalScale = new Vector3(scale, scale, scale);
        InterfaceModel.Adopt(holder, SortingLift);
        return holder;
    }
}
