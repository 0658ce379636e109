using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Loading;

/// <summary>
/// The loading screen: the night sky, the floating game logo with its twinkling stars, and the bar
/// with the running "Loading" text under it.
/// </summary>
public static class LoadPanelTemplate
{

    public static GameObject Build()
    {
        var root = new GameObject("LoadPanel");
        root.Transform.Stretch();
        var panel = root.AddComponent<LoadPanel>();
        var t = root.Transform;

        Ui.Sky(t);
        panel.LogoSpine = GameLogo.Build(t, new Vector2(0, 230));

        var stars = Ui.Node("Stars", t, new Vector2(0, -20), new Vector2(420, 90));
        var tones = new[] { Palette.Danger, Palette.Gold, Palette.Success, Palette.Hex(0xB36BFF), Palette.Secondary };
        for (int i = 0; i < tones.Length; i++)
        {
            float lift = i % 2 == 0 ? 0 : 16;
            Ui.Icon(stars.Transform, "Star" + i, "star", 64, tones[i], new Vector2((i - 2) * 78, lift))
                .GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        }

        panel.ProgressBar = Meter.Bar(t, "ProgressBar", new Vector2(0, -400), new Vector2(520, 44), Palette.Gold, Palette.PrimaryDeep);

        // Left-aligned in a box whose left edge keeps the word centred, so the dots grow to the right.
        var text = Ui.Label(t, "LoadText", LoadPanel.Loading0, 36, Palette.TextSoft, new Vector2(52, -466), new Vector2(240, 56), TextAnchor.MiddleLeft, bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        panel.LoadText = text;
        return root;
    }

    /// <summary>The logo: the game's name floating on a glow with twinkling stars around it.</summary>
}
