using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

// The per-frame play loop: one-finger drags move the cutter, the camera follows, the skip offer is timed.
public sealed partial class GamePlayManager
{
    readonly SkipOfferTimer skipOffer = new();

    PlayInput PointerInput => field ??= new PlayInput(this, drag);

    internal float gameStartTime => skipOffer.Elapsed;
    internal bool showSkip => skipOffer.Shown;

    protected override void OnFrame()
    {
        FrameTally.Phase = PlayPhase.Of(this, stage == null ? null : Board);
        if (!gameStart || GameManager.instance.IsGamePause)
            return;
        PointerInput.Step();
        if (skipOffer.Count(Time.DeltaTime, GameConfig.instance.skipTime) && !tutorialMode)
            Hud?.ShowStageSkipButton(true);
    }

    /// <summary>A screen point on the world plane the play camera looks at (depth: the camera's distance to z = 0).</summary>
    internal Vector3 ScreenToWorld(Vector3 screen)
    {
        if (camera == null)
            return Vector3.Zero;
        screen.z = -camera.Transform.Position.z;
        return camera.ScreenToWorldPoint(screen);
    }
}
