using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.FriendRebate;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>
/// The old-user invitation's icon among the game screen's reward icons, shown only while the server
/// has switched the invitation on. When it starts it fetches the record once: for a player who has
/// opened the page before on this device it opens the page with that record by itself, once a run
/// (until the page has started in this run); otherwise it lights its glow and badge while the
/// collected cash can be claimed. A tap asks the model for the page and puts the badge out at once.
///
/// Lifecycle: start → binds its button and flushes once; a switch, cash or withdrawal change shows
/// only at its next start. A reply that comes after the icon has gone changes nothing.
/// </summary>
public sealed class LumoOldInvitedEntrance : Behaviour
{
    public const string EntranceShow = "OldInvited_entrance_show";
    public const string EntranceClick = "OldInvited_entrance_click";

    /// <summary>The glow; it pulses while the badge is on.</summary>
    public Pulse? light;
    /// <summary>The badge.</summary>
    public GameObject? tips;

    static OldInvitedSceneModel Model => OldInvitedSceneModel.Instance;

    /// <summary>Whether the badge is on.</summary>
    public bool BadgeOn => tips?.ActiveSelf == true;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        FlushUI();
    }

    public void FlushUI()
    {
        var on = ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.OldInvited);
        GameObject.SetActive(on);
        if (!on) return;
        AnalyticsEvents.Report(EntranceShow);
        Model.ReqConfig(OnInfo, null);
    }

    /// <summary>The entrance's record: the page opens by itself once a run for a returning player, else the badge follows the claim.</summary>
    public void OnInfo(OldInvitedInfo info)
    {
        if (IsDestroyed || !GameObject.IsAlive()) return;
        if (!Model.isShowPage && OldInvitedSceneModel.HasShown == 1)
        {
            Model.Show(info, null);
            return;
        }
        if (info.CanClaim) SetBadge(true);
    }

    public void OnClick()
    {
        AnalyticsEvents.Report(EntranceClick);
        Model.Show(opener: null);
        SetBadge(false);
    }

    void SetBadge(bool on)
    {
        if (light != null)
        {
            if (on) light.GameObject.SetActive(true);
            light.Enabled = on;
        }
        tips?.SetActive(on);
    }
}
