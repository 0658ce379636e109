using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;

namespace Vela.Reward.Extensions.Entrance;

/// <summary>
/// The entrance icon of an extension feature on the game's screens: a button that shows itself only
/// while the server has switched its feature on, reports the feature's show event when it does, and
/// on a tap reports the click event and asks the feature's model for its page. The points-mall icon
/// shows a "new" tip once the first new-user withdrawal has gone through; the offer-wall icon shows
/// one while the wall has games or tasks the player has not acknowledged, and offers the home
/// pop-up of one game once a run, never on the day of the year the game was installed.
///
/// Lifecycle: when it starts it wires its button and runs <see cref="FlushUI"/> once. Its requests
/// answer later; an answer that arrives after the icon has gone does nothing. The glow (the child
/// "light" with its pulse) and the tip (the child "new") are found by name when they change.
/// </summary>
public sealed partial class LumoExtendsEntrance : Behaviour
{
    public const string LightName = "light";
    public const string TipsName = "new";

    /// <summary>The feature; set on the template, never changed by code.</summary>
    public ExtendsSceneType sceneType;

    Pulse? light;
    GameObject? tips;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        FlushUI();
    }

    /// <summary>Shows the icon exactly while its feature is switched on; a shown icon does its extra work, then reports its show event.</summary>
    public void FlushUI()
    {
        var enabled = ExtensionSceneSwitches.IsSceneEnabled(sceneType);
        GameObject.SetActive(enabled);
        if (!enabled) return;

        switch (sceneType)
        {
            case ExtendsSceneType.PointsMall: CheckPointsMallTip(); break;
            case ExtendsSceneType.IntegralWall: RequestOfferWallTips(); break;
        }
        if (EntranceEvents.Rows.TryGetValue(sceneType, out var row) && row.ShowEvent != null) AnalyticsEvents.Report(row.ShowEvent);
    }

    /// <summary>The tap: the click event and the feature's page in the row's order, then the icon's own tip.</summary>
    public void OnClick()
    {
        if (!EntranceEvents.Rows.TryGetValue(sceneType, out var row)) return;
        if (sceneType == ExtendsSceneType.NewcomerWelfareTask) Log.Error("NewcomerWelfareTask");

        if (!row.ClickAfterShow && row.ClickEvent != null) AnalyticsEvents.Report(row.ClickEvent);
        ExtensionShows.Show(sceneType);
        if (row.ClickAfterShow && row.ClickEvent != null) AnalyticsEvents.Report(row.ClickEvent);

        switch (sceneType)
        {
            case ExtendsSceneType.PointsMall: PointsMallTapped(); break;
            case ExtendsSceneType.IntegralWall: OfferWallTapped(); break;
        }
    }

    /// <summary>Whether the "new" tip is showing.</summary>
    public bool TipShowing => FindTips()?.ActiveSelf == true;

    /// <summary>Whether the glow is pulsing.</summary>
    public bool GlowPulsing => FindLight() is { Enabled: true } pulse && pulse.GameObject.ActiveSelf;

    void ShowTip(bool activateLight)
    {
        var pulse = FindLight();
        if (pulse != null)
        {
            if (activateLight) pulse.GameObject.SetActive(true);
            pulse.Enabled = true;
        }
        FindTips()?.SetActive(true);
    }

    void HideTip(bool deactivateLight)
    {
        var pulse = FindLight();
        if (pulse != null)
        {
            if (deactivateLight) pulse.GameObject.SetActive(false);
            pulse.Enabled = false;
        }
        FindTips()?.SetActive(false);
    }

    Pulse? FindLight() => light.IsAlive() ? light : light = Transform.Find(LightName)?.GameObject.GetComponent<Pulse>();

    GameObject? FindTips() => tips.IsAlive() ? tips : tips = Transform.Find(TipsName)?.GameObject;
}
