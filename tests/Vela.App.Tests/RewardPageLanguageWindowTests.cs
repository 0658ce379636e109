using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Views;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.App.Tests;

/// <summary>
/// The text-heavy rebate and welfare pages in the real window, on a device set to Thai, Indonesian or
/// Brazilian Portuguese, against the app's own stand-in server of that country: the device's language
/// reaches the reward layer through the game's language choice, each page is opened through its model
/// and pictured, and on a Thai device every keyed word wears the Thai font.
/// </summary>
[Collection("window")]
public class RewardPageLanguageWindowTests
{
    static readonly (ExtendsSceneType Type, string Shot, Action Open)[] Pages =
    [
        (ExtendsSceneType.BonusPool, "bonus-pool", () => BonusPoolSceneModel.Instance.Show(opener: null)),
        (ExtendsSceneType.OldInvited, "invite", () => OldInvitedSceneModel.Instance.Show(opener: null)),
        (ExtendsSceneType.InviteTask, "invite-task", () => InviteTaskSceneModel.Instance.Show(null)),
        (ExtendsSceneType.DailyBonus, "daily-bonus", () => DailyBonusSceneModel.Instance.Show(opener: null)),
        (ExtendsSceneType.NewcomerWelfareTask, "newcomer-welfare", () => NewcomerWelfareTaskSceneModel.Instance.Show()),
        (ExtendsSceneType.NewcomerWelfare, "newcomer-welfare-intro", () => NewcomerWelfareSceneModel.Instance.Show()),
    ];

    static GameObject? Showing(ExtendsSceneType type) =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page : null;

    static bool Loading => SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading);

    /// <summary>The page's words that come from the reward table, and whether each is drawn in the Thai font.</summary>
    static List<(string Key, bool Thai)> Keyed(GameObject page) =>
        page.GetComponentsInChildren<LocationController>()
            .Where(c => c.text is { } t && t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(c.id))
            .Select(c => (c.id, c.text!.Font != null && c.text.Font == LanguageManager.Instance.ThaiFont))
            .ToList();

    [Theory]
    [InlineData("th-TH", "TH", LanguageCountry.TH)]
    [InlineData("id-ID", "ID", LanguageCountry.ID)]
    [InlineData("pt-BR", "BR", LanguageCountry.BR)]
    public void The_pages_speak_the_devices_language(string culture, string country, LanguageCountry expected)
    {
        var chosen = new List<LanguageCountry>();
        var keyed = new List<(string Page, string Key, bool Thai)>();
        DeviceLanguage.While(culture, () =>
        {
            ScriptedPlayer.Run("""{"standInServer": {"country": """ + "\"" + country + "\"" + """, "switches": {"ad_rebate": 0, "new_lucky_wheel": 0}}}""", p =>
            {
                p.Do("the guides seen", () =>
                {
                    foreach (var key in new[] { LumoGuideView_OldInvited.DoneKey, LumoGuideView_DailyBonus.DoneKey, LumoGuideView_FriendRebate.DoneKey })
                        Prefs.SetInt(key, 1);
                }, 0.1f);
                foreach (var (type, shot, open) in Pages)
                {
                    GameObject? page = null;
                    p.Step("no page over the game before " + shot, () => !Loading && Pages.All(other => Showing(other.Type) == null), 0.2f)
                        .Do("open " + shot, open, 0.2f)
                        .Step(shot + " shows", () => (page = Showing(type)) != null && !Loading, 1.2f)
                        .Do("read " + shot, () =>
                        {
                            chosen.Add(LanguageManager.Instance.GetCountry());
                            keyed.AddRange(Keyed(page!).Select(k => (shot, k.Key, k.Thai)));
                        }, 0.1f)
                        .Shot("lang-" + country.ToLowerInvariant() + "-" + shot)
                        .Do("close " + shot, () =>
                        {
                            SdkViewManager.Instance.DestroyView(type);
                            // The daily bonus's hand over its withdraw button goes at the player's next tap; closed
                            // from here, it would stay and keep the welfare's introduction, a pop-up, waiting its turn.
                            SdkViewManager.Instance.DestroyView(SceneCommonType.GuideView_ButtonClick);
                        }, 0.3f);
                }
            });
        });

        Assert.Equal(Pages.Length, chosen.Count);
        Assert.All(chosen, c => Assert.Equal(expected, c));
        Assert.NotEmpty(keyed);
        Assert.All(keyed, k => Assert.True(k.Thai == (expected == LanguageCountry.TH), $"{k.Page}: the words of {k.Key} are {(k.Thai ? "" : "not ")}in the Thai font"));
    }
}
