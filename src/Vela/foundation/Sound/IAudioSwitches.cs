namespace Vela.Foundation.Sound;

/// <summary>The player's music and sound-effect switches, read by <see cref="MusicMgr"/> at every request.</summary>
public interface IAudioSwitches
{
    bool Music { get; }
    bool SoundEffect { get; }
}

/// <summary>Both switches on: what the player has until the game state supplies its stored switches.</summary>
public sealed class AudioSwitchesOn : IAudioSwitches
{
    public static readonly AudioSwitchesOn Instance = new();
    public bool Music => true;
    public bool SoundEffect => true;
}
