using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The first-visit guide: one control at a time is lifted above the dimming layer and pointed at
/// with the hand, or explained in the speech box, and every other control of the page does nothing
/// until the player has made the guided draw, closed the prize pop-up, read two texts and pressed
/// the rules button. It starts only on the first visit (the flag is written before it starts, so a
/// guide left unfinished never comes back), and only when it can be finished: six prizes on the
/// table, a sixth that pays a prize, a key and a draw left; otherwise it is skipped.
///
/// Steps (<see cref="guideIndex"/>): 0 the daily draws explained, waiting for the continue button;
/// 1 the hand on the draw button; 2 the hand on the pop-up's OK; 3 the phone explained; 4 the
/// voucher explained; 5 the hand on the rules button, whose press ends the guide.
/// </summary>
public sealed partial class LumoLuckyDrawPhoneView
{
    public const string GuideText0 = "PhoneGuide0";
    public const string GuideText1 = "PhoneGuide1";
    public const string GuideText2 = "PhoneGuide2";

    bool GuideFits()
    {
        var prizes = Prizes;
        return prizes.Count > GuidedPrize && CellCount > GuidedPrize
            && prizes[GuidedPrize].RewardType is LotteryPrizeRow.Keys or LotteryPrizeRow.PhonePieces or LotteryPrizeRow.Vouchers
            && Model.GetKeys() > 0 && Model.GetDrawsLeftToday() > 0;
    }

    public void StartGuide()
    {
        SetOrder(guideCanvas6, sortingOrder + 1);
        SetOrder(guideCanvas7, sortingOrder + 2);
        SetOrder(guideCanvas8, sortingOrder + 3);

        isGuideing = true;
        if (viewScrollRect != null) viewScrollRect.Vertical = false;
        guidemask?.SetActive(true);
        Lift(guideCanvas0);

        TextBg?.SetActive(true);
        if (guideText != null) guideText.Value = Format(GuideText0, LuckyDrawSceneModel.DailyDraws.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TalkWindowPos(0);
        hand?.GameObject.SetActive(false);
        RebuildTalkWindow();

        guideTaget = guideButton?.GameObject;
        guideIndex = 0;
        if (viewScrollRect != null) viewScrollRect.VerticalNormalizedPosition = 0;
        mask?.SetActive(true);
    }

    public void NextGuideStep()
    {
        mask?.SetActive(true);
        switch (guideIndex)
        {
            case 0:
                guideIndex = 1;
                Lift(guideCanvas1, after: guideCanvas0);
                TextBg?.SetActive(false);
                PointAt(drawBtn?.GameObject);
                break;
            case 1:
                guideIndex = 2;
                Lift(guideCanvas2, after: guideCanvas1);
                TextBg?.SetActive(false);
                PointAt(TipsOk?.GameObject);
                break;
            case 2:
                guideIndex = 3;
                Lift(guideCanvas3, after: guideCanvas2);
                TextBg?.SetActive(true);
                if (viewScrollRect != null) viewScrollRect.VerticalNormalizedPosition = 1;
                if (guideText != null) guideText.Value = Format(GuideText1, Model.title1);
                RebuildTalkWindow();
                TalkWindowPos(1);
                Explain();
                break;
            case 3:
                guideIndex = 4;
                Lift(guideCanvas4, after: guideCanvas3);
                TextBg?.SetActive(true);
                if (guideText != null) guideText.Value = Words(GuideText2);
                RebuildTalkWindow();
                TalkWindowPos(0);
                Explain();
                break;
            case 4:
                guideIndex = 5;
                Lift(guideCanvas5, after: guideCanvas4);
                TextBg?.SetActive(false);
                PointAt(peraturanBtn?.GameObject);
                break;
            case 5:
                EndGuide();
                break;
        }
    }

    public void EndGuide()
    {
        if (viewScrollRect != null) viewScrollRect.Vertical = true;
        guidemask?.SetActive(false);
        // The last control lifted goes back into the page, so nothing of it stays above what opens later.
        foreach (var canvas in new[] { guideCanvas0, guideCanvas1, guideCanvas2, guideCanvas3, guideCanvas4, guideCanvas5 })
            if (canvas != null) canvas.OverrideSorting = false;
        guideTaget = null;
        isGuideing = false;
    }

    /// <summary>Places the speech box: a quarter of the page above its middle (0), at its middle (1), a quarter below (2).</summary>
    public void TalkWindowPos(int mode)
    {
        if (TextBg == null) return;
        var quarter = 0.25f * Transform.Rect.Height;
        float? y = mode switch { 0 => quarter, 1 => 0, 2 => -quarter, _ => null };
        if (y is { } height) TextBg.Transform.LocalPosition = new Vector3(0, height, 0);
    }

    /// <summary>Sizes the speech box to its new text at once.</summary>
    public void RebuildTalkWindow()
    {
        if (TextBg != null) LayoutRebuilder.ForceRebuildLayoutImmediate(TextBg.Transform);
    }

    public void OnGuideButtonClick() => OnGuideClick(guideButton);

    /// <summary>The continue button only advances the guide, and only when it is the guide's target.</summary>
    public void OnGuideClick(Button? button)
    {
        if (isGuideing && (button == null || guideTaget != button.GameObject)) return;
        NextGuideStep();
    }

    /// <summary>
    /// The guide gate of a control's click: while the guide runs only its target acts, and first
    /// moves the guide on; without the guide every click passes.
    /// </summary>
    bool PassGuideGate(GameObject? control)
    {
        if (!isGuideing) return true;
        if (control == null || control != guideTaget) return false;
        NextGuideStep();
        return true;
    }

    void PointAt(GameObject? target)
    {
        guideTaget = target;
        if (hand == null || target == null) return;
        hand.GameObject.SetActive(true);
        hand.Position = target.Transform.Position;
    }

    void Explain()
    {
        guideTaget = guideButton?.GameObject;
        hand?.GameObject.SetActive(false);
    }

    void Lift(Canvas? canvas, Canvas? after = null)
    {
        if (after != null) after.OverrideSorting = false;
        if (canvas == null) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder + 1;
    }

    static void SetOrder(Canvas? canvas, int order)
    {
        if (canvas == null) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    static string Format(string key, params string?[] values) => LanguageManager.Instance.GetText(key, values);
}
