using System.Collections;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// The invite button of the rebate pages: the host shares an invitation while the loading page
/// covers the page. The loading page closes once, at the host's answer, at a bridge call that
/// throws, or when the host has not answered within the settings' time; the page's answered step
/// ("invite_click" unless the page names its own) runs only with an answer. The time-out runs on the page, which the loading page keeps from closing meanwhile.
/// </summary>
public sealed class InviteShare
{
    readonly string _owner;
    int _share;
    bool _sharing;
    Coroutine? _timeout;
    Behaviour? _page;

    public InviteShare(string owner) => _owner = owner;

    /// <summary>Whether the loading page of a share is up.</summary>
    public bool Sharing => _sharing;

    public void Start(Behaviour page, Action? answered = null)
    {
        ExtensionSceneSwitches.ShowLoading();
        var share = ++_share;
        _sharing = true;
        _page = page;
        var seconds = RebatePageSettings.Current.ShareTimeoutSeconds;
        _timeout = page.StartCoroutine(After(seconds, () =>
        {
            Log.Warning(_owner + ": the host has not answered the share in " + seconds + " s");
            End(share);
        }));
        try
        {
            PlatformBridge.GetInstance().Invite(_ =>
            {
                try
                {
                    if (answered != null) answered();
                    else AnalyticsEvents.ReportEvent_inviteClick();
                }
                catch (Exception e) { Log.Exception(e, null, "share answer"); }
                End(share);
            });
        }
        catch (Exception e)
        {
            Log.Exception(e, page.GameObject, "invite share");
            End(share);
        }
    }

    void End(int share)
    {
        if (share != _share || !_sharing) return;
        _sharing = false;
        if (_timeout != null && _page.IsAlive() && !_page!.IsDestroyed) _page.StopCoroutine(_timeout);
        _timeout = null;
        ExtensionSceneSwitches.HideLoading();
    }

    static IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }
}
