using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board.Props;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>Puts the picture of a prop kind on a reward dialog's image.</summary>
public static class RewardPictures
{
    /// <summary>Every matching row is applied, so the last one wins; without a match the image keeps the template's picture.</summary>
    public static void Show(Image? image, IReadOnlyList<RewardConfig>? rows, PropType kind)
    {
        if (!image.IsAlive() || rows == null) return;
        foreach (var row in rows)
        {
            if (row == null || row.rewardType != kind) continue;
            image!.Sprite = row.Icon;
            image.SetNativeSize();
        }
    }
}
