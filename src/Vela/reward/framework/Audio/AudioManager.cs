using Vela.Engine;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Timers;

namespace Vela.Reward.Framework.Audio;

/// <summary>
/// The reward layer's own sounds, apart from the game's music and effects: one-shot sounds chosen by
/// the name of an <see cref="SdkSound"/> member, played on a pool of sound players, and one looping
/// background player. Clips come from the sound table of <see cref="SDKResConfig"/> and are kept once found.
///
/// Lifecycle: the host object makes the manager on a persistent object "AudioManager" when the reward
/// layer starts; the first manager set up becomes <see cref="Instance"/>, a later one destroys its own
/// object. Every player sits on a child object of the manager's. A one-shot player is made when a sound
/// finds the free list empty; it is busy until the timer service hands it back (the clip's length of
/// scaled game time after it started, 1 s for a clip of length 0), then waits at the end of the free list
/// for the next sound, which takes the last one. Only <see cref="SoundStop"/> and <see cref="SoundClear"/>
/// destroy players. With no sound device the engine's silent device keeps the time: everything still
/// works, nothing is heard. Main thread only.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string ObjectName = "AudioManager";
    public const string BgmPlayerName = "BGMSound";

    /// <summary>The active manager.</summary>
    public static AudioManager? Instance;

    /// <summary>The background player, or none.</summary>
    public AudioSource? BGMAudioSource;

    /// <summary>The player of the latest one-shot sound, or none.</summary>
    public AudioSource? lastAudioSource;

    /// <summary>The pending hand-back timer of each busy one-shot player, by the player's instance id.</summary>
    public Dictionary<int, int> audioTimeDic = new();

    /// <summary>The clips found so far, by sound name.</summary>
    public Dictionary<string, AudioClip> audioClipDic = new(StringComparer.Ordinal);

    /// <summary>The free one-shot players; taken from and given back at its end.</summary>
    public List<AudioSource> audioSourceArr = new();

    /// <summary>The object name of a background player started with the loop flag; <see cref="SoundClear"/> keeps it.</summary>
    public string LoopAudioPlayerName = "LoopSound";

    /// <summary>Makes the persistent object "AudioManager" with its manager, as the host object does when it starts.</summary>
    public static AudioManager Create()
    {
        var carrier = new GameObject(ObjectName);
        DontDestroyOnLoad(carrier);
        return carrier.AddComponent<AudioManager>();
    }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        foreach (var timer in audioTimeDic.Values) TimerManager.Instance.RemoveTimer(timer);
        audioTimeDic.Clear();
        Instance = null;
    }

    // ---- one-shot sounds ----------------------------------------------------------------------------

    /// <summary>Plays the named sound once at the volume; a name without a clip plays nothing and takes no player.</summary>
    public void SoundPlay(string? soundName, float volume)
    {
        var clip = GetClip(soundName);
        if (clip == null) return;
        PlayClip(clip, volume, soundName!);
    }

    /// <summary>The clip of a sound name: from the cache, else from the sound table (a found clip is cached, a missing one is not).</summary>
    public AudioClip? GetClip(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName)) return null;
        if (audioClipDic.TryGetValue(soundName, out var cached) && cached.IsAlive()) return cached;
        var clip = SDKResConfig.FindClip(soundName);
        if (clip == null) return null;
        audioClipDic[soundName] = clip;
        return clip;
    }

    void PlayClip(AudioClip clip, float volume, string soundName)
    {
        var player = TakeFreePlayer() ?? NewPlayer(soundName);
        PlayClipEndDestroy(clip.Length, player);
        player.GameObject.Name = soundName;
        player.Pitch = 1;
        player.Volume = volume;
        player.Clip = clip;
        player.Loop = false;
        player.Play();
        lastAudioSource = player;
    }

    /// <summary>The last free player, taken off the list; players destroyed meanwhile are dropped on the way.</summary>
    AudioSource? TakeFreePlayer()
    {
        while (audioSourceArr.Count > 0)
        {
            var last = audioSourceArr[^1];
            audioSourceArr.RemoveAt(audioSourceArr.Count - 1);
            if (last.IsAlive()) return last;
        }
        return null;
    }

    AudioSource NewPlayer(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, false);
        var player = child.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        return player;
    }

    /// <summary>
    /// Hands the player back to the free list once the clip has had its time: a timer of one run with
    /// the clip's length as first delay (the timer service turns a delay of 0 into its interval of 1 s).
    /// The player is kept, not destroyed.
    /// </summary>
    public void PlayClipEndDestroy(float seconds, AudioSource player)
    {
        var id = player.InstanceId;
        var timer = TimerManager.Instance.AddTimer(() =>
        {
            audioTimeDic.Remove(id);
            if (player.IsAlive()) audioSourceArr.Add(player);
        }, 1f, 1, float.IsFinite(seconds) && seconds > 0 ? seconds : 0);
        audioTimeDic[id] = timer;
    }

    /// <summary>Stops and destroys the first active player whose object bears the name; only that one.</summary>
    public void SoundStop(string? soundName)
    {
        foreach (var player in ActivePlayers())
        {
            if (player.GameObject.Name != soundName) continue;
            CancelHandBack(player);
            DestroyPlayer(player);
            return;
        }
    }

    /// <summary>Pauses the player of the latest one-shot sound; the name is not consulted.</summary>
    public void SoundPause(string? soundName)
    {
        if (lastAudioSource.IsAlive()) lastAudioSource!.Pause();
    }

    /// <summary>Pauses every active sound player of the running game, the game's own music and effects included.</summary>
    public void SoundAllPause()
    {
        foreach (var player in GameObject.FindObjectsOfType<AudioSource>()) player.Pause();
    }

    /// <summary>Cancels the hand-backs and destroys every player but a "LoopSound" one; the clip cache and the free list start empty.</summary>
    public void SoundClear()
    {
        foreach (var player in ActivePlayers())
        {
            CancelHandBack(player);
            if (player.GameObject.Name != LoopAudioPlayerName) DestroyPlayer(player);
        }
        audioClipDic = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        audioSourceArr = new List<AudioSource>();
    }

    // ---- background music ---------------------------------------------------------------------------

    /// <summary>
    /// Replaces the background player with a new one for the sound. It always loops; the flag only names
    /// its object ("LoopSound" or "BGMSound") and with it whether <see cref="SoundClear"/> keeps it.
    /// </summary>
    public void BGMPlay(string? soundName, float volume, bool loop)
    {
        BGMStop();
        if (string.IsNullOrEmpty(soundName)) return;
        var clip = GetClip(soundName);
        if (clip == null) return;
        StartBgm(clip, volume, loop ? LoopAudioPlayerName : BgmPlayerName);
    }

    void StartBgm(AudioClip clip, float volume, string objectName)
    {
        var player = NewPlayer(objectName);
        player.Clip = clip;
        player.Volume = volume;
        player.Loop = true;
        player.Pitch = 1;
        player.Play();
        BGMAudioSource = player;
    }

    public void BGMStop()
    {
        if (BGMAudioSource.IsAlive()) DestroyPlayer(BGMAudioSource!);
        BGMAudioSource = null;
    }

    public void BGMPause()
    {
        if (BGMAudioSource.IsAlive()) BGMAudioSource!.Pause();
    }

    public void BGMUnPause()
    {
        if (BGMAudioSource.IsAlive()) BGMAudioSource!.UnPause();
    }

    public void BGMSetVolume(float volume)
    {
        if (BGMAudioSource.IsAlive()) BGMAudioSource!.Volume = volume;
    }

    /// <summary>Plays the background player again from the start.</summary>
    public void BGMReplay()
    {
        if (BGMAudioSource.IsAlive()) BGMAudioSource!.Play();
    }

    // ---- players --------------------------------------------------------------------------------------

    /// <summary>The players on the manager's object and its active children, in hierarchy order.</summary>
    AudioSource[] ActivePlayers() => GameObject.GetComponentsInChildren<AudioSource>(includeInactive: false);

    void CancelHandBack(AudioSource player)
    {
        if (!audioTimeDic.Remove(player.InstanceId, out var timer)) return;
        TimerManager.Instance.RemoveTimer(timer);
    }

    /// <summary>
    /// Destroys the player's object at once, so that a player that is gone is absent everywhere within the
    /// same frame (the free list, the latest player, the background player).
    /// </summary>
    void DestroyPlayer(AudioSource player)
    {
        audioSourceArr.Remove(player);
        if (lastAudioSource == player) lastAudioSource = null;
        if (BGMAudioSource == player) BGMAudioSource = null;
        DestroyImmediate(player.GameObject);
    }
}
