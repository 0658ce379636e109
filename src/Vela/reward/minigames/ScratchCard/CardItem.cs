using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>One cell of a scratch card's grid: the symbol it shows, in colour or greyed, and its win pulse.</summary>
public sealed class CardItem : Behaviour
{
    public const string IconName = "cardIcon";

    /// <summary>The symbol's image; the child "cardIcon" unless the template sets one.</summary>
    public Image? cardIcon;

    /// <summary>The symbol shown.</summary>
    public int cardId;

    /// <summary>The win pulse; the cell's own clip animation unless the template sets one.</summary>
    public ClipAnimation? ani;

    /// <summary>Shows symbol <paramref name="id"/>: greyed when <paramref name="grey"/> (a losing symbol), in colour otherwise.</summary>
    public void SetIcon(int id, Sprite? sprite, bool grey)
    {
        cardId = id;
        cardIcon ??= Transform.Find(IconName)?.GameObject.GetComponent<Image>();
        if (cardIcon == null) return;
        cardIcon.Sprite = sprite;
        cardIcon.Greyscale = grey;
    }

    public void PlayAni()
    {
        ani ??= GetComponent<ClipAnimation>();
        ani?.Play();
    }

    public void StopAni()
    {
        if (ani == null) return;
        ani.Stop();
        // A pulse stopped halfway leaves the cell at rest, not caught mid-beat.
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
