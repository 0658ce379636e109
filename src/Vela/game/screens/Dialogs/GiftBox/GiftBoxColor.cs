/*
 * Chooses which box GiftBoxPanel shows; its InitInfo treats anything but Purple as Red.
 */
namespace Vela.Game.Screens.Dialogs.GiftBox;

public enum GiftBoxColor
{
    Red,
    Purple,
}
