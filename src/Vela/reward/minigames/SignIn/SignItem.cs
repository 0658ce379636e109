using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Minigames.SignIn;

/// <summary>One day of the seven-day sign-in, as found in the page's template.</summary>
public sealed class SignItem
{
    public RectTransform? transform;
    public Image? coinIcon;
    public Text? amoutText;
    public Text? dayText;
    /// <summary>The cover of a day that is over or signed.</summary>
    public RectTransform? mask;
    /// <summary>The mark of a signed day.</summary>
    public RectTransform? signedIcon;
    /// <summary>The frame round today's item while it is still open.</summary>
    public RectTransform? signEffect;
}
