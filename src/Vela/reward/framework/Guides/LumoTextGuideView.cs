using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// What the guides that talk have in common: the hand, the text in its box, the step the next tap runs,
/// the flag that makes the overlay wait for a held button instead, and the element the current step
/// lifted. Each guide runs its own steps with these.
/// </summary>
public abstract class LumoTextGuideView : LumoGuideBaseView
{
    public GameObject? guideHand;
    public RectTransform? guideTextBg;
    public Text? guideText;
    /// <summary>The step the next tap on the overlay runs.</summary>
    public int guideIndex;
    /// <summary>While set, taps on the overlay do nothing: the raised button must be tapped.</summary>
    public bool isBreakClick;
    /// <summary>The element the current step raised; lowered when the next step runs.</summary>
    public GameObject? showItem;

    /// <summary>Lays the text box out again at once, so that it fits its new text.</summary>
    public void RebuildTextLayout() => RebuildLayout(guideTextBg);

    protected void SetText(string text)
    {
        if (guideText != null) guideText.Value = text;
    }

    /// <summary>The held button's tap, after the button's own action: the hand goes and the next step runs.</summary>
    protected void StepAfterButton(Action nextStep)
    {
        guideHand?.SetActive(false);
        isBreakClick = false;
        guideIndex++;
        nextStep();
    }
}
