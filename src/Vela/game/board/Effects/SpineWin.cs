using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Game.Board.Effects;

/// <summary>
/// The win banner: shown at its home once the score passes the target, then flown to
/// "SpineWinTargetPos" at half size, where it stays <see cref="Linger"/> seconds and goes (it would
/// cover the entrance strip for the rest of the level); put back at home, full size and hidden, when
/// the level ends. Gone early, it still counts as shown, so a level shows it once.
/// </summary>
public sealed class SpineWin : Behaviour
{
    public const string TargetName = "SpineWinTargetPos";

    /// <summary>How long the banner stays where it flew to.</summary>
    public const float Linger = 1.5f;

    public RectTransform? spinWinOrigPos;
    public bool hasShow;

    public void Show()
    {
        hasShow = true;
        ResetPos();
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        hasShow = false;
        ResetPos();
        GameObject.SetActive(false);
    }

    public void ResetPos()
    {
        Transform.KillTweens();
        if (spinWinOrigPos != null) Transform.Position = spinWinOrigPos.Position;
        Transform.LocalScale = Vector3.One;
    }

    public void Move(float duration)
    {
        var target = GameObject.Find(TargetName);
        if (target != null) Transform.MoveTo(target.Transform.Position, duration);
        Transform.ScaleTo(0.5f, duration);
        StartCoroutine(LeaveAfter(duration + Linger));
    }

    System.Collections.IEnumerator LeaveAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }
}
