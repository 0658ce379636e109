using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server.Coins;

namespace Vela.Reward.Minigames.Slot;

/// <summary>One symbol on a reel: the award it stands for and where it stood when the current spin began.</summary>
public sealed class MachineItem : Behaviour
{
    public CoinConfig? data;
    public Vector3 startPos;

    public void Layout(CoinConfig? award, Sprite? sprite)
    {
        data = award;
        if (GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
