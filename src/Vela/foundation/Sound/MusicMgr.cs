using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Loading;
using Vela.Foundation.Singletons;

namespace Vela.Foundation.Sound;

/// <summary>
/// The game's audio: one looping background track on "BgMusic" and any number of effects, each on a
/// source of its own under "soundMusic" that goes once it has finished. Clips load by name from
/// "Music/Bgm/" and "Music/Effect/". With a switch off a request plays nothing; the track asked for
/// is still remembered so that switching music on can play it. A background clip that arrives after
/// a newer request, or after music was stopped or switched off, is dropped.
/// </summary>
public sealed class MusicMgr : SingletonMonoBase<MusicMgr>
{
    public const string BgmFolder = "Music/Bgm/";
    public const string EffectFolder = "Music/Effect/";

    AudioSource? bgMusic;
    float bgValue = 1;
    GameObject? soundObj;
    readonly List<AudioSource> soundList = new();
    float soundValue = 1;
    public bool bBgmMusicPlay;
    public string curBgmName = "";

    /// <summary>Counts background requests and stops, so a clip still on its way can tell it is no longer wanted.</summary>
    int _bgRequest;

    /// <summary>
    /// Where the switches come from. Seam: the game state's Music / SoundEffect switches are put in
    /// here when it is built; until then both are on.
    /// </summary>
    public static IAudioSwitches Switches { get; set; } = AudioSwitchesOn.Instance;

    public void PlayBgMusic(string name)
    {
        if (curBgmName == name && bBgmMusicPlay) return;
        curBgmName = name;
        int request = ++_bgRequest;
        if (!Switches.Music) return;
        if (!bgMusic.IsAlive())
        {
            var carrier = new GameObject("BgMusic");
            bgMusic = carrier.AddComponent<AudioSource>();
            bgMusic.PlayOnAwake = false;
        }
        ResMgr.GetInstance().LoadAsync<AudioClip>(BgmFolder + name, clip =>
        {
            if (request != _bgRequest || !Switches.Music || !bgMusic.IsAlive()) return;
            bgMusic!.Clip = clip;
            bgMusic.Volume = bgValue;
            bgMusic.Loop = true;
            bgMusic.Pitch = 1;
            bgMusic.Play();
            bBgmMusicPlay = true;
        });
    }

    public void PlayMusic(string name, bool isloop, ValueCallback<AudioSource>? fun = null)
    {
        if (!Switches.SoundEffect) return;
        if (!soundObj.IsAlive()) soundObj = new GameObject("soundMusic");
        ResMgr.GetInstance().LoadAsync<AudioClip>(EffectFolder + name, clip =>
        {
            if (!soundObj.IsAlive()) return;
            var source = soundObj!.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = clip;
            source.Loop = isloop;
            source.Volume = soundValue;
            source.Play();
            soundList.Add(source);
            fun?.Invoke(source);
        });
    }

    protected override void Update()
    {
        for (int i = soundList.Count - 1; i >= 0; i--)
        {
            var source = soundList[i];
            if (source.IsAlive() && source.IsPlaying) continue;
            soundList.RemoveAt(i);
            if (source.IsAlive()) Destroy(source);
        }
    }

    public void StopMusic(AudioSource source)
    {
        if (!soundList.Remove(source)) return;
        source.Stop();
        Destroy(source);
    }

    public void StopBgMusic()
    {
        _bgRequest++;
        if (!bgMusic.IsAlive()) return;
        bgMusic!.Stop();
        bBgmMusicPlay = false;
    }

    public void PauseBgMusic()
    {
        if (bgMusic.IsAlive()) bgMusic!.Pause();
    }

    public void UnPauseBgMusic()
    {
        if (bgMusic.IsAlive()) bgMusic!.UnPause();
    }

    public void ChangeSoundValue(float volume)
    {
        soundValue = volume;
        foreach (var source in soundList)
            if (source.IsAlive()) source.Volume = volume;
    }

    public void ChangeBgMusic(float volume)
    {
        if (bgMusic.IsAlive()) bgMusic!.Volume = volume;
    }
}
