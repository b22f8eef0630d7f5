using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

// Pictures to colour grids, grids to placed cubes, cubes to merged sculptures.
public sealed partial class SculptureManager
{
    /// <summary>An empty cell: no cube.</summary>
    public static readonly Color EmptyColor = new(1f, 0f, 1f, 1f);

    /// <summary>An outer cell: a cube the player breaks away.</summary>
    public static readonly Color OuterColor = new(0f, 0f, 0f, 1f);

    /// <summary>The most cells a side of a stage, part or drawn picture (<see cref="PictureLimits.MaxSide"/>).</summary>
    public const int MaxPictureSide = PictureLimits.MaxSide;

    /// <summary>A picture from the app's resources; a missing or unreadable one is a content fault and stops the build.</summary>
    public static Texture2D LoadPicture(string path) =>
        TryLoadPicture(path) ?? throw new InvalidDataException($"The stage picture '{path}' could not be loaded");

    /// <summary>A picture from the app's resources, or null (the resources have logged why) when it is missing, unreadable or over <see cref="MaxPictureSide"/> a side.</summary>
    public static Texture2D? TryLoadPicture(string path) => Resources.LoadTexture(path, MaxPictureSide);

    /// <summary>The picture as columns of colours, [x][y] with y counted from the bottom.</summary>
    public static Color[][] ToColorGrid(Texture2D image)
    {
        var grid = new Color[image.Width][];
        for (int x = 0; x < image.Width; x++)
        {
            grid[x] = new Color[image.Height];
            for (int y = 0; y < image.Height; y++)
                grid[x][y] = image.GetPixel(x, y);
        }
        return grid;
    }

    /// <summary>A grid of one colour.</summary>
    public static Color[][] FilledGrid(int width, int height, Color color)
    {
        var grid = new Color[width][];
        for (int x = 0; x < width; x++)
        {
            grid[x] = new Color[height];
            Array.Fill(grid[x], color);
        }
        return grid;
    }

    public List<StageCubeInfo> CreateStageCube(Texture2D image, float width, bool onlyAnswer, Transform cubeBase, bool feverCube) =>
        CreateStageCube(ToColorGrid(image), width, onlyAnswer, cubeBase, feverCube);

    /// <summary>
    /// One cube per cell that is not empty (nor outer, with <paramref name="onlyAnswer"/>), column by column,
    /// each bottom to top; the grid is <paramref name="width"/> wide, centred on the base and standing on it.
    /// The result is <see cref="meshList"/>, refilled by the next build.
    /// </summary>
    public List<StageCubeInfo> CreateStageCube(Color[][] colorInfo, float width, bool onlyAnswer, Transform cubeBase, bool feverCube)
    {
        meshList.Clear();
        float edge = width / colorInfo.Length;
        for (int x = 0; x < colorInfo.Length; x++)
        {
            Color[] column = colorInfo[x];
            for (int y = 0; y < column.Length; y++)
            {
                Color c = column[y];
                if (c == EmptyColor || (onlyAnswer && c == OuterColor))
                    continue;
                StageCubeInfo placed = PlaceCube(cubeBase, x, y, new Vector3(edge * x + edge / 2f - width / 2f, edge * y + edge / 2f, 0f), edge, c);
                if (feverCube)
                    placed.renderer.SharedMaterial = feverMat;
                meshList.Add(placed);
            }
        }
        return meshList;
    }

    /// <summary>Only the answer cubes a saved progress record lists, in the picture's colours.</summary>
    public List<StageCubeInfo> CreateStageCubeAnswer(Texture2D image, StageSaveInfo info, float width, Transform cubeBase, bool feverCube)
    {
        Color[][] grid = FilledGrid(image.Width, image.Height, OuterColor);
        foreach (StageCubeSaveInfo saved in info.cubeAnswerList)
            grid[saved.x][saved.y] = image.GetPixel(saved.x, saved.y);
        return CreateStageCube(grid, width, true, cubeBase, feverCube);
    }

    /// <summary>
    /// A cube from the pool, active, named after its cell and placed unturned in <paramref name="cubeBase"/>,
    /// showing <paramref name="colour"/> as its current and finish colour, its own renderer off.
    /// </summary>
    public StageCubeInfo PlaceCube(Transform cubeBase, int x, int y, Vector3 localPosition, float edge, Color colour)
    {
        SceneObject placed = GetCube();
        placed.SetActive(true);
        placed.Name = CellName(x, y);
        placed.Transform.SetParent(cubeBase, false);
        placed.Transform.LocalPosition = localPosition;
        placed.Transform.LocalScale = new Vector3(edge, edge, edge);
        placed.Transform.LocalRotation = Quaternion.Identity;
        var component = placed.GetComponent<Cube>()!;
        component.SetFinishColor(colour);
        component.SetColor(colour);
        var renderer = placed.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        return new StageCubeInfo
        {
            filter = placed.GetComponent<MeshHolder>()!,
            renderer = renderer,
            cube = component,
            updateMesh = component,
            x = x,
            y = y,
        };
    }

    public static string CellName(int x, int y) =>
        x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A sculpture object at the world origin named after its key and type, holding one merged chunk per
    /// material of <paramref name="cubeList"/>. The cubes stay where they are, renderers off.
    /// </summary>
    public SceneObject CreateStage(List<StageCubeInfo> cubeList, CreateStageType type, int key)
    {
        var sculpture = new SceneObject(key.ToString(CultureInfo.InvariantCulture) + type);
        var info = sculpture.AddComponent<SculputreObjectInfo>();
        info.SetObjectIndex(key);
        info.SetSculptureType(type);
        new MeshCombiner().Combine(cubeList, sculpture.Transform, Transform.WorldToLocal, -1);
        return sculpture;
    }

    /// <summary>A finished sculpture of a stage for showing elsewhere (one colour when <paramref name="useColor"/>); null without a stage or picture. Not cached.</summary>
    public SceneObject? CreateStageAnswer(int stageNo, bool useColor, Color color)
    {
        TableStageInfo? info = TableManager.instance.GetStageInfo(stageNo);
        if (info == null || string.IsNullOrEmpty(info.StageImage))
            return null;
        Texture2D? picture = TryLoadPicture(info.StageImage);
        if (picture == null)
        {
            Log.Error($"No finished sculpture of stage {stageNo.ToString(CultureInfo.InvariantCulture)}: its picture '{info.StageImage}' is missing or is not a picture");
            return null;
        }
        var cubeBase = new SceneObject(stageNo.ToString(CultureInfo.InvariantCulture), Transform);
        List<StageCubeInfo> cubes = CreateStageCube(picture, GameConfig.instance.sculptureWidth, true, cubeBase.Transform, false);
        if (useColor)
        {
            for (int i = 0; i < cubes.Count; i++)
                cubes[i].cube.SetColor(color);
        }
        SceneObject sculpture = CreateStage(cubes, CreateStageType.answer, 0);
        for (int i = 0; i < cubes.Count; i++)
            ReleaseCube(cubes[i].cube.SceneObject);
        DestroyImmediate(cubeBase);
        return sculpture;
    }
}
