using System.Collections;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The reward layer's toast: a short message that rises 30 units into view in 0.3 s, stays for the
/// given seconds and fades out while rising 30 units more.
///
/// Lifecycle: one toast page for the whole run. The first <see cref="Show"/> opens it (the core page
/// Toast) and sets <see cref="Instance"/>; the view manager then holds it, never hidden or destroyed,
/// shown with alpha 0 between toasts. A toast asked for while one runs only replaces the text on
/// screen: nothing is queued and the running toast keeps its own timing. The page keeps the sorting
/// order it got when it was made.
/// </summary>
public sealed class LumoToastView : LumoView
{
    const float NotRead = -100000;
    const float Rise = 30;
    const float FadeSeconds = 0.3f;

    /// <summary>The toast page; set when the page is made.</summary>
    public static LumoToastView? Instance;

    /// <summary>The panel that moves.</summary>
    public RectTransform? toast;

    /// <summary>The message; its parent carries the vertical layout group that sizes the panel.</summary>
    public Text? contentText;

    /// <summary>The group whose alpha fades the toast.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The panel's resting local height; <c>-100000</c> until read.</summary>
    public float yPos = NotRead;

    /// <summary>A toast is under way.</summary>
    public bool running;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (yPos == NotRead && toast != null) yPos = toast.LocalPosition.Y;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Shows the text for about <paramref name="seconds"/> seconds. <paramref name="flag"/> true rests the
    /// toast at the mirrored height (every caller passes false). Without a Toast row the view manager
    /// logs its error and the text is not shown.
    /// </summary>
    public static void Show(string? text, bool flag, float seconds)
    {
        if (!Instance.IsAlive()) SdkViewManager.Instance.OpenView(SceneType.Toast, null);
        if (Instance.IsAlive()) Instance!.ShowText(text ?? "", flag, seconds);
    }

    public void ShowText(string text, bool flag, float seconds)
    {
        if (toast == null || canvasGroup == null) return;
        if (yPos == NotRead) yPos = toast.LocalPosition.Y;
        if (contentText != null) contentText.Value = text;
        if (GameObject.ActiveInHierarchy) StartCoroutine(RefreshLayout());
        if (running) return;
        var target = ClearOfControls(flag ? -yPos : yPos);

        running = true;
        canvasGroup.Alpha = 0;
        SetHeight(target - Rise);
        canvasGroup.FadeTo(1, FadeSeconds);
        toast.LocalMoveYTo(target, FadeSeconds);
        canvasGroup.FadeTo(0, FadeSeconds).SetDelay(seconds);
        toast.LocalMoveYTo(target + Rise, FadeSeconds).SetDelay(seconds).OnComplete(() => running = false);
    }

    /// <summary>
    /// The resting height nearest to <paramref name="preferred"/> at which the toast covers none of the
    /// controls of the page on top (its SUBMIT, CANCEL or OK, its fields); the preferred height when
    /// no such place is free. What lies under that page is dimmed by it and may be covered.
    /// </summary>
    float ClearOfControls(float preferred)
    {
        if (toast == null) return preferred;
        var canvas = GetComponent<Canvas>();
        float scale = canvas != null && canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1;
        var corners = new System.Numerics.Vector3[4];
        Transform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        float halfScreen = (corners[2].Y - corners[0].Y) / scale / 2;
        float halfWidth = toast.Rect.Width / 2;

        var controls = new List<(Selectable Control, Canvas Root)>();
        foreach (var control in GameObject.FindObjectsOfType<Selectable>())
        {
            if (!control.IsInteractable() || control.GameObject.GetComponentInParent<LumoToastView>() != null) continue;
            if (control.GameObject.GetComponentInParent<Canvas>()?.RootCanvas is { } root) controls.Add((control, root));
        }
        if (controls.Count == 0) return preferred;
        static (int, int) Rank(Canvas c) => (SortingLayers.ValueOf(c.SortingLayerName), c.SortingOrder);
        var top = controls.Select(c => c.Root).MaxBy(Rank)!;

        var blocked = new List<(float Bottom, float Top)>();
        foreach (var (control, root) in controls)
        {
            if (root != top) continue;
            control.Transform.GetWorldCorners(corners);
            float left = (corners[0].X - centre.X) / scale, right = (corners[2].X - centre.X) / scale;
            if (right <= -halfWidth || left >= halfWidth) continue;
            blocked.Add(((corners[0].Y - centre.Y) / scale, (corners[2].Y - centre.Y) / scale));
        }
        return ClearHeight(preferred, MathF.Max(toast.Rect.Height, 96) / 2 + Gap, blocked, halfScreen);
    }

    /// <summary>Room kept between the toast and a control: its rise in and out, as it fades, stays clear too.</summary>
    const float Gap = Rise;

    /// <summary>
    /// The height nearest to <paramref name="preferred"/>, in steps of 20, whose band of
    /// ±<paramref name="halfBand"/> meets none of the blocked spans and stays on the screen of
    /// ±<paramref name="halfScreen"/>; the preferred one when there is none.
    /// </summary>
    public static float ClearHeight(float preferred, float halfBand, IReadOnlyList<(float Bottom, float Top)> blocked, float halfScreen)
    {
        bool Clear(float y) => y - halfBand >= -halfScreen && y + halfBand <= halfScreen
            && blocked.All(span => span.Top <= y - halfBand || span.Bottom >= y + halfBand);
        if (Clear(preferred)) return preferred;
        for (float step = 20; step <= 2 * halfScreen; step += 20)
        {
            if (Clear(preferred - step)) return preferred - step;
            if (Clear(preferred + step)) return preferred + step;
        }
        return preferred;
    }

    /// <summary>Makes the text's layout group size the panel anew for a new text.</summary>
    public IEnumerator RefreshLayout()
    {
        var group = contentText?.Transform.Parent?.GetComponent<VerticalLayoutGroup>();
        if (group == null) yield break;
        group.Spacing = 0;
        yield return null;
        group.Spacing = 1;
    }

    void SetHeight(float y)
    {
        var p = toast!.LocalPosition;
        toast.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    static void Shortcut(string key, float seconds) => Show(LanguageManager.Instance.GetText(key), false, seconds);

    public static void ShowWithdrawSuccess() => Shortcut("WithdrawSuccessTips", 5);
    public static void ShowEmailFail() => Shortcut("EmailFail", 2);
    public static void ShowNetworkError() => Shortcut("NetworkError", 2);
    public static void ShowWithdrawFailed() => Shortcut("WithdrawFailedTips", 2);
    public static void ShowLimitTips() => Shortcut("LimitTips", 2);
    public static void ShowWithdrawTotalLimit() => Shortcut("WithdrawTotalLimitTips", 5);
    public static void ShowWithdrawLimit() => Shortcut("WithdrawLimitTips", 5);
    public static void ShowBindLimit() => Shortcut("BindLimitTips", 5);
}
