using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// What the withdraw pages share: the choice being paid out and the caller's success action, the
/// close that a set lock skips, and the end of a withdraw. A page closes only itself: a reply that
/// comes after it is gone, or after another page of its type has taken its place, touches nothing.
/// </summary>
public abstract class WithdrawPage : LumoCommonView
{
    /// <summary>The choice being paid out; set by the page's entry before it fills the page.</summary>
    public WithdrawOption? _withdrawInfo;

    /// <summary>The caller's success action; may be none.</summary>
    public Action? _withdrawSuccess;

    /// <summary>Closes the page unless it is locked or already gone.</summary>
    public void CloseUnlessLocked()
    {
        if (isLockView || !IsCurrent) return;
        Destroy();
    }

    /// <summary>The end of every withdraw: the success action on success, then the page closes, success or not.</summary>
    public void OnWithdrawResult(bool ok)
    {
        if (ok) Callbacks.Run(_withdrawSuccess, GetType().Name + " withdrawSuccess");
        CloseUnlessLocked();
    }

    /// <summary>Opens the page of a type and hands back its component; none (logged) without a template or component.</summary>
    protected static T? Open<T>(Reward.Framework.SceneCommonType type) where T : WithdrawPage
    {
        var page = SdkViewManager.Instance.OpenView(type, null, -1);
        if (page == null) return null;
        var view = page.GetComponent<T>();
        if (view == null) Log.Error($"{type}: the page's template has no {typeof(T).Name}");
        return view;
    }

    /// <summary>Opens the page of a type for a choice and its success action; none (logged) without a template or component.</summary>
    protected static T? Open<T>(Reward.Framework.SceneCommonType type, WithdrawOption? info, Action? withdrawSuccess) where T : WithdrawPage
    {
        var view = Open<T>(type);
        if (view == null) return null;
        view._withdrawInfo = info;
        view._withdrawSuccess = withdrawSuccess;
        return view;
    }

    /// <summary>
    /// The wallet pages' entry: fetches the bound accounts (the service shows the loading page), then
    /// opens the page and fills it with them. A failed fetch opens nothing; the service logs it.
    /// </summary>
    protected static void OpenWithAccounts<T>(Reward.Framework.SceneCommonType type, WithdrawOption? info, Action? withdrawSuccess,
        Action<T, WithdrawAccountParams[]> fill) where T : WithdrawPage
    {
        WithdrawAccountService.GetAccountInfo(accounts =>
        {
            var view = Open<T>(type, info, withdrawSuccess);
            if (view != null) fill(view, accounts);
        });
    }

    /// <summary>The last account of the list that the test keeps; a later match replaces an earlier one.</summary>
    protected static WithdrawAccountParams? LastOf(WithdrawAccountParams[] accounts, Func<string?, bool> keeps)
    {
        WithdrawAccountParams? kept = null;
        foreach (var account in accounts)
            if (account != null && keeps(account.withdrawType)) kept = account;
        return kept;
    }

    protected static void Show(GameObject? panel, bool shown)
    {
        if (panel.IsAlive()) panel!.SetActive(shown);
    }

    /// <summary>Opens a store page through the system's link handler; anything but an absolute http or https link is refused in the log.</summary>
    protected static void OpenStoreLink(string? link)
    {
        if (!LinkRules.IsWebLink(link))
        {
            Log.Warning("withdraw: the store link is not an absolute http or https link; nothing is opened");
            return;
        }
        if (!GameEngine.HasCurrent || !GameEngine.Current.Host.OpenUrl(link!)) Log.Warning("withdraw: the system did not open the store link");
    }
}
