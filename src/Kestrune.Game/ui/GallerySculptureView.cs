using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// The gallery's close look at one finished sculpture: the sculpture on the player's stand, shown in the
/// interface and turned about its upright by a sideways drag anywhere on the view.
/// </summary>
public sealed class GallerySculptureView : Behaviour, IDragReceiver
{
    /// <summary>Degrees the sculpture turns per interface unit dragged.</summary>
    public const float DegreesPerUnit = 0.4f;
    /// <summary>Turned a little at first, so that it reads as a solid.</summary>
    public const float StartYaw = -25f;
    const int SortingLift = 20;

    public SceneObject? Turntable;
    public UIText? Name;
    public UIText? Desc;
    public float ModelScale = 110f;

    SceneObject? model;
    float yaw;
    float dragStartYaw;
    Vector2 dragStart;

    public float Yaw => yaw;
    public SceneObject? Model => model;

    /// <summary>Shows the finished sculpture of <paramref name="info"/>, replacing any shown before.</summary>
    public void Show(TableStageInfo info)
    {
        RemoveModel();
        SceneObject.SetActive(true);
        if (Name != null)
            Name.Text = info.StageName;
        if (Desc != null)
            Desc.Text = info.Desc;
        if (Turntable == null)
            return;
        var holder = new SceneObject("Sculpture", Turntable.Transform);
        holder.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        SceneObject? sculpture = SculptureManager.instance.CreateStageAnswer(info.StageNo, false, Color.White);
        sculpture?.Transform.SetParent(holder.Transform, false);
        Template? stand = StandList.IsInstance() ? StandList.instance.GetStand(UserDataManager.instance.GetSelectStandNo()) : null;
        stand?.Instantiate(holder.Transform);
        InterfaceModel.Adopt(holder, SortingLift);
        model = holder;
        SetYaw(StartYaw);
    }

    public void Close()
    {
        RemoveModel();
        SceneObject.SetActive(false);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragStart = pointer.Position;
        dragStartYaw = yaw;
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Pointer positions are in screen pixels; the canvas is 1080 units across the screen.
        float unitsPerPixel = Canvas.ReferenceWidth / Math.Max(1, Screen.Width);
        SetYaw(dragStartYaw - (pointer.Position.x - dragStart.x) * unitsPerPixel * DegreesPerUnit);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    void SetYaw(float degrees)
    {
        yaw = degrees;
        if (model != null)
            model.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
    }

    void RemoveModel()
    {
        if (model != null && !model.IsDestroyed)
            DestroyImmediate(model);
        model = null;
    }
}
