using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// One cube of a board, or a fragment of one: its colours and flags, the break into flying fragments,
/// and the fragments' way back to the pool.
/// </summary>
public sealed partial class Cube : Behaviour, IUpdateMesh, IBladeCube
{
    public const string CubeTag = "Cube";
    public const string BrokenTag = "Broken";
    public const string BrokenLayerName = "Broken";
    public const string FloorTag = "Floor";
    public const string RotateClipName = "Cube_Rotate";

    const float FragmentScale = 0.3f;
    const float ReturnBelowY = -5f;
    /// <summary>
    /// Compared with the change in velocity between two frames, not with speed: going from 0 to 5
    /// in one frame breaks the cube, while 0 to 3 to 6 over two frames does not.
    /// </summary>
    const float ImpactSpeedChange = 4f;

    public CubeType type;
    public int breakAmount;
    public bool broken;
    public bool destroyStart;
    /// <summary>
    /// The body's velocity as of the last OnAfterFrame, kept so the next one can measure the jump;
    /// CheckBroken reads it too.
    /// </summary>
    public Vector3 vel;
    public Color finishColor;
    public Color currentColor;
    public bool isAnswerCube;
    public bool isFeverGold;
    public MeshCombineList? list;

    Rigidbody? body;
    Collider? box;
    MeshRenderer? meshRenderer;
    AnimationPlayer? animationPlayer;

    Rigidbody Body => body ??= GetComponent<Rigidbody>()!;
    Collider Box => box ??= GetComponent<Collider>()!;
    MeshRenderer Renderer => meshRenderer ??= GetComponent<MeshRenderer>()!;

    public Color GetFinishColor => finishColor;
    public Color GetCurrentColor => currentColor;

    protected override void OnCreated()
    {
        vel = Body.Velocity;
        Body.IsKinematic = true;
    }

    /// <summary>Ready for reuse: collider on, a resting kinematic body, tag "Cube", no flags. Colours, material, layer, renderer and chunk stay.</summary>
    public void Reset()
    {
        Box.Enabled = true;
        Body.UseGravity = false;
        Body.IsKinematic = true;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        SceneObject.Tag = CubeTag;
        vel = Vector3.Zero;
        broken = false;
        destroyStart = false;
        isAnswerCube = false;
        isFeverGold = false;
        // A pooled cube belongs to no chunk: reused and broken it must not cut the sculpture it once stood in, and
        // it must not keep that chunk's buffers alive while it waits.
        list = null;
    }

    /// <summary>Shows <paramref name="color"/> through the shared material of that colour.</summary>
    public void SetColor(Color color)
    {
        // Kept apart from finishColor, which may still be hidden, because fragments copy the
        // colour the cube shows now.
        currentColor = color;
        Renderer.SharedMaterial = CubeColorList.instance.GetColor(color);
    }

    public void SetFinishColor(Color color) => finishColor = color;

    public void SetFinishColor() => SetColor(finishColor);

    /// <summary>The true colour with a quick turn on the spot.</summary>
    public void SetFinishEffect()
    {
        SetColor(finishColor);
        // The player is optional: a cube without one only changes colour.
        animationPlayer ??= GetComponent<AnimationPlayer>();
        animationPlayer?.Play(RotateClipName);
    }

    public void SetAnswerCube() => isAnswerCube = true;

    public bool IsAnswerCube() => isAnswerCube;

    public void SetFeverGold() => isFeverGold = true;

    public bool IsFeverGold() => isFeverGold;

    public void SetBroken() => broken = true;

    public bool IsBroken() => broken;

    /// <summary>Broken, or knocked moving.</summary>
    public bool CheckBroken() => broken || vel.Magnitude >= 0.5f;

    /// <summary>Cuts the cube, unless it belongs to the sculpture being played.</summary>
    public void StartBroken(bool useBrokenSound, bool useEffect)
    {
        // The sculpture is spared here only; Broken does not look at isAnswerCube, so code calling
        // it directly must check first.
        if (isAnswerCube)
            return;
        StageLinks.gamePlay?.OnCutting(useBrokenSound);
        Broken(0f, useEffect);
        if (UserDataManager.instance.GetVibState() == 0)
            StageLinks.effects?.LightHapticTap();
    }

    /// <summary>Leaves the merged mesh, switches the collider off and throws <see cref="breakAmount"/> fragments; <paramref name="throwDir"/> has no effect.</summary>
    public void Broken(float throwDir, bool useEffect)
    {
        // Must come before the cube is gone from play, or the merged mesh would go on drawing it.
        // A cube that was never merged has no list and skips this.
        list?.RemoveObject(this);
        Box.Enabled = false;
        Vector3 position = Transform.Position;
        // Fragments share the cube's parent, so local scales compare directly: a cube of 0.3
        // throws pieces of 0.09. A breakAmount of zero throws none.
        Vector3 fragmentScale = Transform.LocalScale * FragmentScale;
        for (int i = 0; i < breakAmount; i++)
            ThrowFragment(position, fragmentScale);
        // The effect's material is looked up from the colour of the material on the renderer, so
        // that must be set whenever useEffect is true.
        if (useEffect)
            StageLinks.effects?.PlayWeaponEffect(UserDataManager.instance.GetSelectWeaponNo(), position, CubeColorList.instance.GetColor(Renderer.SharedMaterial!.Color));
    }

    void ThrowFragment(Vector3 position, Vector3 scale)
    {
        var fragment = SculptureManager.instance.GetCube();
        fragment.Transform.SetParent(Transform.Parent, true);
        fragment.SetActive(true);
        var piece = fragment.GetComponent<Cube>()!;
        // Reset leaves the renderer as it was, so a reused cube may arrive with it off.
        piece.Renderer.Enabled = true;
        fragment.Transform.Position = position;
        fragment.Transform.LocalScale = scale;
        // Set before the push below, so that OnAfterFrame does not take the sudden speed for an
        // impact and break the fragment again.
        piece.broken = true;
        piece.Body.IsKinematic = false;
        piece.Body.AddForce(new Vector3(RandomSource.Range(-100f, 100f), RandomSource.Range(100f, 150f), -50f));
        piece.SetColor(currentColor);
        piece.Box.Enabled = false;
        piece.Body.UseGravity = true;
        int brokenLayer = PhysicsLayers.NameToLayer(BrokenLayerName);
        // A negative number means no layer has that name; the fragment then keeps the layer it
        // had.
        if (brokenLayer >= 0)
            fragment.Layer = brokenLayer;
        fragment.Tag = BrokenTag;
    }

    protected override void OnAfterFrame()
    {
        Vector3 velocity = Body.Velocity;
        if (!broken && (velocity - vel).Magnitude > ImpactSpeedChange)
            Broken(0f, true);
        // Stored after the comparison; storing it earlier would make the difference zero and no
        // impact would ever register.
        vel = velocity;
        if (broken && !destroyStart && Transform.Position.y < ReturnBelowY)
            SculptureManager.instance.ReleaseCube(SceneObject);
    }

    protected override void OnTriggerContact(Collider other)
    {
        // Intact cubes may rest on the floor; only fragments are returned, and destroyStart keeps
        // a second contact from releasing the same one twice.
        if (other.SceneObject.Tag != FloorTag || !broken || destroyStart)
            return;
        destroyStart = true;
        SculptureManager.instance.ReleaseCube(SceneObject);
    }

    public void SetMeshCombineList(MeshCombineList list) => this.list = list;

    /// <summary>
    /// Despite its name this refreshes nothing: it takes the cube out of its merged mesh, if it has
    /// one.
    /// </summary>
    public void OnUpdateMesh() => list?.RemoveObject(this);
}
