namespace Kestrune.Game.Gameplay;

// Continuing a failed attempt and skipping a stage by watching a rewarded video.
public sealed partial class GamePlayManager
{
    public const string NoNetworkNotice = RewardedVideos.NoNetworkNotice;

    internal RewardedVideos Videos => field ??= new RewardedVideos(this);

    public void ContinueGame() => Videos.ContinueGame();

    public void SkipStageAds() => Videos.SkipStageAds();

    /// <summary>The continue video was watched: the attempt goes on with three hearts and the cutter at the play position.</summary>
    internal void ResumeAfterContinue() => Starts.ResumeAfterContinue();
}
