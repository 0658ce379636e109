using System.Collections;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The tree page's own toast: it rises 30 units into its resting height while it fades in, stays
/// the given seconds, then rises 30 more while it fades out. A toast asked for while one plays only
/// changes the text of the one on screen.
/// </summary>
public sealed partial class LumoChristmasTaskView
{
    const float Unread = -100000;

    public GameObject? toast;
    public Text? contentText;
    public CanvasGroup? canvasGroup;
    public float yPos = Unread;
    public bool running;

    void ReadToastHeight()
    {
        if (toast != null && MathF.Abs(yPos - Unread) < 0.001f) yPos = toast.Transform.AnchoredPosition.Y;
    }

    /// <param name="flip">the toast rests as far below the middle as it normally rests above it</param>
    public void ShowToast(string text, bool flip, float seconds)
    {
        ReadToastHeight();
        if (contentText != null)
        {
            contentText.Value = text;
            StartCoroutine(RebuildAroundText(contentText));
        }
        if (running || toast == null) return;

        running = true;
        var target = flip ? -yPos : yPos;
        var box = toast.Transform;
        box.AnchoredPosition = box.AnchoredPosition with { Y = target - 30 };
        if (canvasGroup != null) canvasGroup.Alpha = 0;
        var moves = Tween.Sequence().Insert(0, box.AnchoredMoveYTo(target, 0.3f)).Insert(seconds, box.AnchoredMoveYTo(target + 30, 0.3f));
        if (canvasGroup != null) moves.Insert(0, canvasGroup.FadeTo(1, 0.3f)).Insert(seconds, canvasGroup.FadeTo(0, 0.3f));
        moves.SetLink(box).OnComplete(() => running = false);
    }

    /// <summary>Nudges the spacing of the layout around the text, and back a frame later, so it is laid out around the new text.</summary>
    static IEnumerator RebuildAroundText(Text text)
    {
        var layout = text.Transform.Parent?.GetComponent<VerticalLayoutGroup>();
        if (layout == null) yield break;
        layout.Spacing = 0;
        yield return null;
        if (layout.IsAlive()) layout.Spacing = 1;
    }
}
