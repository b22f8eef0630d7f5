using System.Globalization;
using Kestrune.Game.Services;

namespace Kestrune.Game.UI;

/// <summary>
/// The on-screen rewarded advert of the local video provider: a full-screen card of our own that plays for
/// <see cref="advertSeconds"/> with a countdown to the reward. Closing it after the countdown earns the reward;
/// closing it before earns nothing.
/// </summary>
public sealed class UIAdvertOverlay : Behaviour
{
    public const string CountdownFormat = "REWARD IN {0}";
    public const string RewardEarnedText = "REWARD EARNED!";
    public const string CloseEarlyLabel = "X";
    public const string CloseLabel = "CLOSE";
    const float HopHeight = 60f;
    const float HopSeconds = 0.9f;

    public SceneObject panel = null!;
    public UIText countdownText = null!;
    public UIButton closeButton = null!;
    public UIText closeLabel = null!;
    public UIImage closeImage = null!;
    /// <summary>The advert's cubes that hop in turn.</summary>
    public List<UIRect> hoppers = new();
    public float advertSeconds = 5f;
    public Color closeEarlyColor = new(0.722f, 0.737f, 0.784f, 1f);
    public Color closeRewardColor = new(0.024f, 0.839f, 0.627f, 1f);

    float remaining;
    int secondsShown = -1;
    readonly List<float> hopperRestY = new();

    public bool IsShowing => panel.ActiveSelf;

    public float GetRemainingSeconds() => remaining;

    protected override void OnCreated()
    {
        // The deployment's video length ("adWatchSeconds") is the advert's length on screen too.
        if (LocalRewardedVideoProvider.instance.WatchSeconds > 0f)
            advertSeconds = LocalRewardedVideoProvider.instance.WatchSeconds;
        LocalRewardedVideoProvider.instance.ShowRequested += Show;
        closeButton.Clicked += OnClose;
        panel.SetActive(false);
    }

    protected override void OnDestroyed() => LocalRewardedVideoProvider.instance.ShowRequested -= Show;

    /// <summary>Starts the advert from its beginning.</summary>
    public void Show()
    {
        remaining = advertSeconds;
        secondsShown = -1;
        hopperRestY.Clear();
        for (int i = 0; i < hoppers.Count; i++)
            hopperRestY.Add(hoppers[i].AnchoredPosition.y);
        panel.SetActive(true);
        UpdateCountdown();
    }

    /// <summary>The close button: the reward once the countdown has run out, nothing before.</summary>
    public void OnClose()
    {
        if (!IsShowing)
            return;
        RestHoppers();
        panel.SetActive(false);
        if (remaining > 0f)
            LocalRewardedVideoProvider.instance.ReportClosedEarly();
        else
            LocalRewardedVideoProvider.instance.ReportWatchedToEnd();
    }

    protected override void OnFrame()
    {
        if (!IsShowing)
            return;
        // Real time: the flow may stop the game clock while a video shows.
        remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
        UpdateCountdown();
        float t = advertSeconds - remaining;
        for (int i = 0; i < hoppers.Count && i < hopperRestY.Count; i++)
        {
            float phase = MathUtil.Repeat(t / HopSeconds - i * 0.15f, 1f);
            float hop = phase < 0.5f ? MathF.Sin(phase * 2f * MathF.PI) : 0f;
            Vector2 at = hoppers[i].AnchoredPosition;
            hoppers[i].AnchoredPosition = new Vector2(at.x, hopperRestY[i] + HopHeight * MathF.Max(0f, hop));
        }
    }

    // Texts change once a second, not every frame.
    void UpdateCountdown()
    {
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == secondsShown)
            return;
        secondsShown = seconds;
        bool earned = seconds == 0;
        countdownText.Text = earned ? RewardEarnedText : string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds);
        closeLabel.Text = earned ? CloseLabel : CloseEarlyLabel;
        closeImage.Color = earned ? closeRewardColor : closeEarlyColor;
    }

    void RestHoppers()
    {
        for (int i = 0; i < hoppers.Count && i < hopperRestY.Count; i++)
            hoppers[i].AnchoredPosition = new Vector2(hoppers[i].AnchoredPosition.x, hopperRestY[i]);
    }
}
