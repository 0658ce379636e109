using Vela.Engine;
using Vela.Game.Board.Props;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>One row of a reward dialog's picture list: a prop kind and its picture. The templates fill the rows.</summary>
public sealed class RewardConfig
{
    public PropType rewardType;
    public Sprite? Icon;
}
