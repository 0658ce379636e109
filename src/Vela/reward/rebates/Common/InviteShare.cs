using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// A share of the player's invitation through the host, under the loading page. The loading page
/// closes once: when the host answers, when the bridge call fails, or when the host has not answered
/// within <see cref="Timeout"/>; only a real answer runs the page's answered step (its event). A
/// host that answers after its page has gone still closes the loading page and runs the step, which
/// draws nothing.
/// </summary>
public sealed class InviteShare
{
    /// <summary>How long a share waits for the host; a setting ("host.shareTimeoutSeconds"), 15 s by default.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    readonly Behaviour _owner;
    int _share;
    bool _sharing;
    Coroutine? _timeout;

    /// <param name="owner">the page whose frames time the wait</param>
    public InviteShare(Behaviour owner) => _owner = owner;

    /// <summary>Whether a share waits for the host.</summary>
    public bool Waiting => _sharing;

    public void Start(Action answered)
    {
        ExtensionSceneSwitches.ShowLoading();
        var share = ++_share;
        _sharing = true;
        _timeout = _owner.StartCoroutine(After((float)Timeout.TotalSeconds, () =>
        {
            Log.Warning(_owner.GameObject.Name + ": the host has not answered the share in " + Timeout.TotalSeconds + " s");
            End(share);
        }));
        try
        {
            PlatformBridge.GetInstance().Invite(_ =>
            {
                try { answered(); }
                catch (Exception e) { Log.Exception(e, null, "share answer"); }
                End(share);
            });
        }
        catch (Exception e)
        {
            Log.Exception(e, _owner.GameObject, "invite share");
            End(share);
        }
    }

    void End(int share)
    {
        if (share != _share || !_sharing) return;
        _sharing = false;
        if (_timeout != null && !_owner.IsDestroyed && _owner.GameObject.IsAlive()) _owner.StopCoroutine(_timeout);
        _timeout = null;
        ExtensionSceneSwitches.HideLoading();
    }

    static System.Collections.IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }
}
