using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Game.Board.Effects;

/// <summary>
/// The win banner: shown at its home once the score passes the target, then flown to
/// "SpineWinTargetPos" at half size; hidden at home, full size, when the level ends.
/// </summary>
public sealed class SpineWin : Behaviour
{
    public const string TargetName = "SpineWinTargetPos";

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
    }
}
