using Vela.Game.Board.State;

namespace Vela.Game.Screens.Settings;

/// <summary>Sound effects on or off; effects already playing go on, later ones are left out.</summary>
public sealed class SoundEffectBtn : SettingSwitch
{
    protected override bool IsOn => GameData.SoundEffect;

    public override void OnChangeClick()
    {
        GameData.SoundEffect = !GameData.SoundEffect;
        RefreshIcon(GameData.SoundEffect);
    }
}
