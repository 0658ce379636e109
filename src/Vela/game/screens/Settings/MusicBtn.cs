using Vela.Foundation.Sound;
using Vela.Game.Board.State;

namespace Vela.Game.Screens.Settings;

/// <summary>Background music on or off: off stops the track at once, on plays the last requested track again.</summary>
public sealed class MusicBtn : SettingSwitch
{
    protected override bool IsOn => GameData.Music;

    public override void OnChangeClick()
    {
        var music = MusicMgr.GetInstance();
        if (GameData.Music)
        {
            GameData.Music = false;
            music.StopBgMusic();
        }
        else
        {
            GameData.Music = true;
            music.PlayBgMusic(music.curBgmName);
        }
        RefreshIcon(GameData.Music);
    }
}
