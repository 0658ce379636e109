using Vela.Foundation.Sound;

namespace Vela.Game.Board.State;

/// <summary>The player's stored music and sound switches, read afresh at every request.</summary>
public sealed class GameDataAudioSwitches : IAudioSwitches
{
    public bool Music => GameData.Music;
    public bool SoundEffect => GameData.SoundEffect;
}
