using Vela.Game.Board.State;

namespace Vela.Game.Screens.Settings;

/// <summary>Vibration on or off; the game's vibration requests read the stored switch.</summary>
public sealed class VibrationBtn : SettingSwitch
{
    protected override bool IsOn => GameData.Shake;

    public override void OnChangeClick()
    {
        GameData.Shake = !GameData.Shake;
        RefreshIcon(GameData.Shake);
    }
}
