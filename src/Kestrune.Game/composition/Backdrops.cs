using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The floor and the two backdrops behind the sculpture: the success sunburst, which wheels in behind a finished
/// sculpture, and the fever glow, a warm golden light behind a fever board.
/// </summary>
public static class Backdrops
{
    public const float SuccessAppearLength = 0.45f;
    public const float SuccessDisappearLength = 0.35f;

    // Its top under the lowest stand's foot (a 9-wide picture's border and a stand 1 thick reach down to -1.56) and
    // its front edge behind the lobby camera, which stands above it: a camera below the top would look at its front face,
    // which hid the stands.
    /// <summary>Under the stands, wide and deep enough to fill the view's lower half from every page.</summary>
    static readonly Vector3 FloorCentre = new(4f, -1.75f, 25f);
    static readonly Vector3 FloorSize = new(140f, 0.2f, 110f);

    /// <summary>Behind the sculpture in the lobby view, where the result shows it, centred on a 6-high picture.</summary>
    static readonly Vector3 SuccessCentre = new(0f, 3f, 4f);
    const float SuccessSize = 17f;

    /// <summary>Behind the play centre, where a fever board is played.</summary>
    static readonly Vector3 FeverCentre = new(0f, 3.5f, 6f);

    /// <summary>The floor takes each theme's floor colour; until a stage is loaded it shows the tutorial's.</summary>
    public static SceneObject Floor(Transform? parent = null)
    {
        var floor = new SceneObject("Floor", parent);
        floor.Transform.LocalPosition = FloorCentre;
        floor.Transform.LocalScale = FloorSize;
        floor.AddComponent<MeshHolder>().Mesh = MeshPrimitives.Cube(1f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Floor", ColorThemes.Tutorial().floorColor, MaterialLook.Lit);
        return floor;
    }

    /// <summary>Soft white rays over a warm glow, hidden until a stage is cleared.</summary>
    public static SceneObject Success(Transform? parent = null)
    {
        var root = SceneObject.CreateInactive("BG_Success", parent);
        root.Transform.LocalPosition = SuccessCentre;
        Sprite(root, "Glow", BackdropPictures.Glow, new Color(1f, 0.93f, 0.6f, 0.55f), SuccessSize * 0.9f, 0f, 0);
        Sprite(root, "Rays", BackdropPictures.Sunburst, new Color(1f, 1f, 1f, 0.5f), SuccessSize, 9f, 1);
        root.AddComponent<AnimationPlayer>(player =>
        {
            player.PlayAutomatically = false;
            player.AddClip(SuccessAppear());
            player.AddClip(SuccessDisappear());
        });
        return root;
    }

    /// <summary>A golden glow with slow gold rays, hidden until a fever board starts.</summary>
    public static SceneObject Fever(Transform? parent = null)
    {
        var root = SceneObject.CreateInactive("BG_Fever", parent);
        root.Transform.LocalPosition = FeverCentre;
        Sprite(root, "Glow", BackdropPictures.Glow, new Color(1f, 0.72f, 0.2f, 0.7f), 20f, 0f, 0);
        Sprite(root, "Rays", BackdropPictures.Sunburst, new Color(1f, 0.85f, 0.35f, 0.45f), 19f, -6f, 1);
        return root;
    }

    /// <summary>The sunburst grows out of the sculpture with a small overshoot.</summary>
    public static AnimationClip SuccessAppear()
    {
        var clip = new AnimationClip(DefaultStage.SuccessAppearClip);
        var scale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(SuccessAppearLength * 0.7f, 1.08f), new Keyframe(SuccessAppearLength, 1f));
        SetScale(clip, scale);
        clip.Length = SuccessAppearLength;
        return clip;
    }

    /// <summary>The sunburst widens a little and shrinks away.</summary>
    public static AnimationClip SuccessDisappear()
    {
        var clip = new AnimationClip(DefaultStage.SuccessDisappearClip);
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(SuccessDisappearLength * 0.3f, 1.06f), new Keyframe(SuccessDisappearLength, 0f));
        SetScale(clip, scale);
        clip.Length = SuccessDisappearLength;
        return clip;
    }

    static void SetScale(AnimationClip clip, AnimationCurve scale)
    {
        clip.SetCurve("", AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, scale);
        clip.SetCurve("", AnimatedProperty.LocalScaleZ, scale);
    }

    static void Sprite(SceneObject parent, string name, Texture2D picture, Color tint, float size, float spin, int order)
    {
        var layer = new SceneObject(name, parent.Transform);
        // Each layer a hair further back, so the rays always draw over their glow.
        layer.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f * (1 - order));
        layer.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = picture;
            s.Color = tint;
            s.CustomSize = new Vector2(size, size);
            s.Facing = EffectFacing.Viewer;
            s.SortingOrder = order;
        });
        if (spin != 0f)
            layer.AddComponent<SlowSpin>(s => s.degreesPerSecond = spin);
    }
}
