using System.Globalization;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Widgets;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Minigames.SignIn;

/// <summary>
/// The seven-day sign-in: seven day items with the award of each day, the days before today shown
/// signed, today framed while it is still open, and the claim button for today's award. What the
/// page shows is the sign-in model's state; the claim is the model's request.
///
/// Lifecycle: the day items are found in the template when the page is made, and shown when it
/// starts and again after a claim the model granted. While a claim runs the page is locked: the claim
/// button only sounds and the close button does nothing.
/// </summary>
public sealed class LumoSignInView : LumoView
{
    public const int Days = 7;
    public const string DayKey = "Dayx";
    public const string TitleKey = "Checkin7days";
    public const string ClaimKey = "Claim";
    /// <summary>The toast of a second claim on one day ("Today is Already sign" in English).</summary>
    public const string SignedTodayKey = "SignedToday";

    public List<SignItem> items = new();
    public Button? closeBtn;
    public ButtonCustom? getBtn;
    public GameObject? videoObj;

    static SignInSceneModel Model => SignInSceneModel.Instance;

    protected override void Awake() => BuildItems();

    /// <summary>Finds the seven day items and sets their day labels, the title and the claim label.</summary>
    void BuildItems()
    {
        items.Clear();
        for (int n = 1; n <= Days; n++)
        {
            var root = Transform.Find("Root/ItemLayout/item" + n.ToString(CultureInfo.InvariantCulture));
            var item = new SignItem
            {
                transform = root,
                coinIcon = root?.Find("coinIcon")?.GameObject.GetComponent<Image>(),
                amoutText = root?.Find("amountText")?.GameObject.GetComponent<Text>(),
                mask = root?.Find("mask"),
                signedIcon = root?.Find("signed"),
                signEffect = root?.Find("signFrame"),
                dayText = root?.Find("day/Text")?.GameObject.GetComponent<Text>(),
            };
            if (item.dayText != null)
            {
                item.dayText.Alignment = TextAnchor.MiddleCenter;
                item.dayText.Value = LanguageManager.Instance.GetText(DayKey).Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
            root?.Find("day/Image")?.GameObject.SetActive(false);
            items.Add(item);
        }
        if (Transform.Find("Root/titleImage/Text")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.SupportRichText = true;
            title.Value = LanguageManager.Instance.GetText(TitleKey).Replace("7", "<color=#FDE034>7</color>", StringComparison.Ordinal);
        }
        if (Transform.Find("Root/cliamBtn_click/claim")?.GameObject.GetComponent<Text>() is { } claim)
            claim.Value = LanguageManager.Instance.GetText(ClaimKey);
    }

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseView);
        if (getBtn != null)
        {
            getBtn.OnClick.AddListener(OnClaimClick);
            getBtn.isOpenClickScale = true;
        }
        RefreshItems();
    }

    /// <summary>Today's claim button and the state of every day that has an award; more than seven awards are cut.</summary>
    public void RefreshItems()
    {
        if (getBtn != null)
        {
            getBtn.GameObject.SetActive(!Model.ReachedDailyLimit());
            LayoutRebuilder.ForceRebuildLayoutImmediate(getBtn.Transform);
        }
        var config = Model.config;
        var awards = config?.awards ?? [];
        if (awards.Length > items.Count)
            Log.Warning($"SignIn: {awards.Length} awards for {items.Count} days; the days after the {items.Count}th are left out");
        for (int i = 0; i < awards.Length && i < items.Count; i++)
        {
            var item = items[i];
            var award = awards[i];
            SdkHttpClient.SetCoinIcon(item.coinIcon, award?.sysCode, award?.sysIcon);
            if (item.amoutText != null) item.amoutText.Value = NumberFormatter.FormatMoney(award?.amount ?? 0, true);
            var (masked, signed, framed) = StateOf(i, config!.currentDay, config.checkedToday);
            item.mask?.GameObject.SetActive(masked);
            item.signedIcon?.GameObject.SetActive(signed);
            item.signEffect?.GameObject.SetActive(framed);
        }
    }

    /// <summary>Day <paramref name="day"/>'s cover, signed mark and today's frame; today shows none of them for a signed state other than 0 and 1.</summary>
    static (bool Mask, bool Signed, bool Frame) StateOf(int day, int currentDay, int checkedToday)
    {
        if (day < currentDay) return (true, true, false);
        if (day > currentDay) return (false, false, false);
        return checkedToday switch
        {
            1 => (true, true, false),
            0 => (false, false, true),
            _ => (false, false, false),
        };
    }

    /// <summary>The claim button: today signed already gives the toast; otherwise the model books today's award.</summary>
    public void OnClaimClick()
    {
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameEnsure), 1f);
        if (isLockView) return;
        Model.ReportEvent_spinClick();
        if (Model.config?.checkedToday == 1)
        {
            LumoToastView.Show(LanguageManager.Instance.GetText(SignedTodayKey), false, 2);
            return;
        }
        isLockView = true;
        Model.ReqFinished(OnClaimSuccess, OnClaimFail);
    }

    void OnClaimSuccess()
    {
        isLockView = false;
        RefreshItems();
    }

    void OnClaimFail() => isLockView = false;

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
