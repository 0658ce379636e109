using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree's icon among the game screen's reward icons, shown only while the server has
/// the activity on. While the player has shakes to spend it glows and shows its tips bubble, until
/// the next tap; every growth of the balance while the icon is enabled brings both back.
///
/// Lifecycle: enabled → listens to the model's balance; disabled → stops. When it starts it binds its
/// button and decides once whether it shows (a later change of the switch shows on the next screen).
/// </summary>
public sealed class LumoChristmasTaskEntrance : Behaviour
{
    public const string TreeIconShow = "tree_icon_show";
    public const string TreeIconClick = "tree_icon_click";

    /// <summary>The icon's glow; enabled to play, disabled to stop.</summary>
    public Pulse? light;
    public GameObject? tips;
    /// <summary>The tips may show for the current balance; cleared by a tap or an empty balance.</summary>
    public bool showTips = true;

    static ChristmasTaskSceneModel Model => ChristmasTaskSceneModel.Instance;

    protected override void OnEnable() => Model.ShakeTimeUpdate += OnShakeTimeUpdate;

    protected override void OnDisable() => Model.ShakeTimeUpdate -= OnShakeTimeUpdate;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnEntranceClick);
        FlushUI();
    }

    public void FlushUI()
    {
        var visible = ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.ChristmasTask);
        GameObject.SetActive(visible);
        if (visible) AnalyticsEvents.Report(TreeIconShow);
        RefreshTips();
    }

    public void RefreshTips()
    {
        if (!showTips) return;
        showTips = Model.CanShakeTimes > 0;
        if (!showTips) return;
        if (light != null) light.Enabled = true;
        tips?.SetActive(true);
    }

    public void OnEntranceClick()
    {
        AnalyticsEvents.Report(TreeIconClick);
        Model.Show(null);
        if (!showTips) return;
        showTips = false;
        if (light != null) light.Enabled = false;
        tips?.SetActive(false);
    }

    public void OnShakeTimeUpdate(int balance)
    {
        if (IsDestroyed) return;
        showTips = true;
        RefreshTips();
    }
}
