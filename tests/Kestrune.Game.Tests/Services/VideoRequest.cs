/*
 * Sends a rewarded-video request and appends each number its callbacks receive to a list, so tests
 * can check order and repetition as well as value.
 */
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Services;

/// <summary>One rewarded-video request and everything its two callbacks heard.</summary>
internal sealed class VideoRequest
{
    public List<int> Ready { get; } = [];
    public List<int> Results { get; } = [];

    public static VideoRequest Send(AdMediationService service, bool withReady = true)
    {
        var request = new VideoRequest();
        // Without a ready callback the service gets null, and Ready stays empty.
        service.ShowRewardVideo(request.Results.Add, withReady ? request.Ready.Add : null);
        return request;
    }
}
