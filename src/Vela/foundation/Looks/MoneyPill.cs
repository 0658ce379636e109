using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

public enum MoneyKind { Coin, Cash, Bonus }

/// <summary>
/// The coin, cash and bonus rows of the game's look: a dark pill with a round badge (a gold coin,
/// green cash or a violet bonus star) at its left end and the amount beside it, one line that shrinks to fit so long amounts
/// ("Rp999.99milyar") stay inside.
/// </summary>
public static class MoneyPill
{
    /// <summary>Builds the pill under the parent and returns its amount text ("CoinNum").</summary>
    public static Text Build(RectTransform parent, string name, MoneyKind kind, Vector2 position, Vector2 size, float rightInset = 0)
    {
        var pill = Ui.Picture(parent, name, Art.RoundedRect(34), Palette.Hex(0x080A24, 0.78f), position, size, sliced: true);
        float badge = size.Y * 0.89f;
        var (rimColour, icon, iconColour, iconScale) = kind switch
        {
            MoneyKind.Coin => (Palette.Hex(0xB8741A), "monetization_on", Palette.Gold, 0.94f),
            MoneyKind.Bonus => (Palette.Hex(0x6A3FC8), "stars", Palette.Text, 0.7f),
            _ => (Palette.SuccessDeep, "payments", Palette.Text, 0.62f),
        };
        var rim = Ui.Picture(pill.Transform, "Rim", Art.Circle(96), rimColour, new Vector2(-size.X / 2 + badge / 2 + 4, 0), new Vector2(badge, badge));
        Ui.Icon(rim.Transform, kind.ToString(), icon, badge * iconScale, iconColour, Vector2.Zero);

        float left = -size.X / 2 + badge + 8, right = size.X / 2 - 10 - rightInset;
        int fontSize = (int)MathF.Round(size.Y * 0.47f);
        var amount = Ui.Label(pill.Transform, "CoinNum", "0", fontSize, Palette.Text, new Vector2((left + right) / 2, 1), new Vector2(right - left, size.Y * 0.78f), TextAnchor.MiddleCenter, bold: true);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        amount.ResizeTextForBestFit = true;
        amount.ResizeTextMinSize = Math.Max(10, fontSize / 2);
        amount.ResizeTextMaxSize = fontSize;
        amount.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        return amount;
    }
}
