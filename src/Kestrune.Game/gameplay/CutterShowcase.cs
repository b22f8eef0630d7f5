namespace Kestrune.Game.Gameplay;

/// <summary>
/// The cutter parked in the lobby, where the cutter tab shows it off, looks as its shop card pictures it: head and
/// body at the sizes they were modelled, no cutting edge. Away from there, in play, the head is fitted inside the
/// cutting edge again, so nothing drawn of it lies over a cube it does not cut.
/// </summary>
public sealed class CutterShowcase : Behaviour
{
    public Transform? head;
    public Transform? body;
    public MeshRenderer? cuttingEdge;
    public Vector3 fittedHead = Vector3.One;
    public Vector3 fittedBody = Vector3.One;

    bool? pictured;

    protected override void OnFrame()
    {
        bool parked = GamePlayManager.IsInstance() && (Transform.Position - GamePlayManager.instance.weaponLobbyPos).SqrMagnitude < 1e-6f;
        if (pictured == parked)
            return;
        pictured = parked;
        if (head != null)
            head.LocalScale = parked ? Vector3.One : fittedHead;
        if (body != null)
            body.LocalScale = parked ? Vector3.One : fittedBody;
        if (cuttingEdge != null)
            cuttingEdge.Enabled = !parked;
    }
}
