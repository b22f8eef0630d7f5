using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// Builds the sculpture part of the play scene as an editor would have laid it out: the cube owner at
/// the world origin, the themes, and the stage with its frame, part holder, stand, plaque and fever glow.
/// </summary>
public static class SculptureScene
{
    public const int BrokenLayer = 8;
    public const int TutorialWidth = 6;
    public const int TutorialHeight = 4;

    /// <summary>
    /// The practice sculpture: a two-tone block in the middle of the tutorial board, dark cubes all round it. It keeps
    /// a row under it: a hit low on the board brings the cutter back under the board, behind the stand.
    /// </summary>
    static readonly (int x, int y, Color color)[] TutorialSculpture =
    [
        (2, 2, InterfacePalette.Coral), (3, 2, InterfacePalette.Coral),
        (2, 1, InterfacePalette.Gold), (3, 1, InterfacePalette.Gold),
    ];

    /// <summary>The plinth under the sculpture, its top at its holder's origin, which the stage keeps under the board's foot.</summary>
    static readonly Vector3 StandSize = StandTemplates.Size;
    static readonly Vector3 StandCentre = new(0f, -StandSize.y / 2f, 0f);
    static readonly Vector3 PlaqueSize = new(1.6f, 0.16f, 0.06f);
    /// <summary>On the stand's front, so it goes where the stand goes.</summary>
    static readonly Vector3 PlaqueCentre = new(0f, -StandSize.y / 2f, -StandSize.z / 2f - 0.02f);
    static readonly Vector3 FeverGlowSize = new(9f, 11f, 0.05f);
    static readonly Vector3 FeverGlowCentre = new(0f, 3f, 3f);

    public static SculptureSceneObjects Build()
    {
        if (PhysicsLayers.NameToLayer(Cube.BrokenLayerName) < 0)
            PhysicsLayers.Define(BrokenLayer, Cube.BrokenLayerName);

        Material cubeMaterial = StageMaterials.CubeBase();
        var colors = new SceneObject(nameof(CubeColorList)).AddComponent<CubeColorList>(list =>
        {
            list.defaultMat = cubeMaterial;
            list.colorList = ColorThemes.All();
            list.tutorialColor = ColorThemes.Tutorial();
        });
        var manager = new SceneObject(nameof(SculptureManager)).AddComponent<SculptureManager>(m =>
        {
            m.cube = CubeTemplate.Create(cubeMaterial);
            m.defaultMat = cubeMaterial;
            m.feverMat = StageMaterials.Fever();
        });
        return new SculptureSceneObjects(manager, colors, BuildStage());
    }

    static Stage2 BuildStage()
    {
        var stage = SceneObject.CreateInactive("Stage");
        var sculptureBase = new SceneObject("SculptureBase", stage.Transform);
        var frame = Holder("BlockFrame", sculptureBase, StageClips.FrameIntro(), StageClips.FrameResult());
        var parts = Holder("BlockParts", sculptureBase, StageClips.PartsIntro(), StageClips.PartsComplete());
        var standHolder = new SceneObject("StandIns", stage.Transform);
        var stand = Box("Stand", standHolder.Transform, StandCentre, StandSize, StageMaterials.CubeBase());
        standHolder.AddComponent<BoardStand>(b => b.plainStand = stand);
        var plaque = Box("CombineAnswer", standHolder.Transform, PlaqueCentre, PlaqueSize, StageMaterials.Plaque());
        var glow = Box("FeverLight", stage.Transform, FeverGlowCentre, FeverGlowSize, StageMaterials.FeverGlow());

        var component = stage.AddComponent<Stage2>(s =>
        {
            s.sculptureBase = sculptureBase;
            s.BlockFrame = frame;
            s.BlockParts = parts;
            s.combineAnswerObject = plaque;
            s.stand = stand;
            s.standIns = standHolder;
            s.feverLight = glow;
            s.tutorialWidth = TutorialWidth;
            s.tutorialHeight = TutorialHeight;
            s.tutorialSculpture = TutorialSculpture;
            s.answerBlockMat = StageMaterials.AnswerBlock();
        });
        stage.SetActive(true);
        return component;
    }

    static SceneObject Holder(string name, SceneObject parent, params AnimationClip[] clips)
    {
        var holder = new SceneObject(name, parent.Transform);
        holder.AddComponent<AnimationPlayer>(player =>
        {
            player.PlayAutomatically = false;
            foreach (AnimationClip clip in clips)
                player.AddClip(clip);
        });
        return holder;
    }

    static SceneObject Box(string name, Transform parent, Vector3 centre, Vector3 size, Material material)
    {
        var box = new SceneObject(name, parent);
        box.Transform.LocalPosition = centre;
        box.Transform.LocalScale = size;
        box.AddComponent<MeshHolder>().Mesh = MeshPrimitives.Cube(1f);
        box.AddComponent<MeshRenderer>().SharedMaterial = material;
        return box;
    }
}
