namespace Vela.Reward.Bridge.Adverts;

/// <summary>
/// A rewarded video that pays for something: <c>watched</c> runs when the video closes after it
/// reported being watched to the end ("playFinish" or "rewardFinish"); <c>unwatched</c> when it
/// fails to load or to show, or closes before that. Each event acts once per play (the advert player
/// drops an event's action once it ran).
/// </summary>
public static class RewardedVideo
{
    /// <param name="loadFailed">runs, before <paramref name="unwatched"/>, when the video could not load</param>
    /// <param name="kind">the rewarded unit to play: the first, or the second where a page chooses it</param>
    public static void Play(string placement, Action watched, Action? unwatched, Action? loadFailed = null, AdKind kind = AdKind.reward)
    {
        var isReward = false;
        AdPlayer.Play(placement, kind, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = static () => { },
            [AdEvent.loadFail] = () =>
            {
                loadFailed?.Invoke();
                unwatched?.Invoke();
            },
            [AdEvent.willShowFail] = () => unwatched?.Invoke(),
            [AdEvent.playFinish] = () => isReward = true,
            [AdEvent.rewardFinish] = () => isReward = true,
            [AdEvent.close] = () =>
            {
                if (isReward) watched();
                else unwatched?.Invoke();
            },
        });
    }
}
