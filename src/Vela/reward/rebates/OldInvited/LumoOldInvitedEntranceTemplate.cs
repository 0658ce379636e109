using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>The old-user invitation's icon in the look of the other entrance icons: a round gradient button with a hand-shake sign, its glow (which pulses while there is cash to claim) and its badge.</summary>
public static class LumoOldInvitedEntranceTemplate
{
    public static GameObject Build(RectTransform parent)
    {
        var icon = LumoExtendsEntranceTemplate.Build(parent, "LumoOldInvitedEntrance", null, "handshake", Palette.Success, Palette.SuccessDeep);
        var entrance = icon.AddComponent<LumoOldInvitedEntrance>();
        entrance.light = icon.Transform.Find(LumoExtendsEntrance.LightName)?.GameObject.GetComponent<Pulse>();
        entrance.tips = icon.Transform.Find(LumoExtendsEntrance.TipsName)?.GameObject;
        return icon;
    }
}
