/*
 * Stands in for a sound device by keeping time only. CreateVoice adds a voice to the device's
 * list, Update moves each listed voice forward by the real time passed, and disposing a voice
 * takes it off the list. A voice that is no longer listed keeps its state but its clock stands
 * still.
 */
using Vela.Engine.Platform;

namespace Vela.Engine;

/// <summary>Plays nothing but keeps each voice's position, so sounds end when they would have.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly List<SilentVoice> _voices = new();

    public bool IsAvailable => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new SilentVoice(this, clip.Length);
        _voices.Add(v);
        return v;
    }

    public void Update(float realDeltaSeconds)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(realDeltaSeconds);
    }

    internal void Remove(SilentVoice v) => _voices.Remove(v);

    public void Dispose() => _voices.Clear();

    internal sealed class SilentVoice : IAudioVoice
    {
        readonly SilentAudioDevice _device;
        readonly float _length;
        bool _playing, _paused;

        public SilentVoice(SilentAudioDevice device, float length) { _device = device; _length = length; }

        public bool IsPlaying => _playing && !_paused;
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public float Time { get; set; }

        public void Play() { _playing = true; _paused = false; Time = 0; }
        public void Stop() { _playing = false; _paused = false; Time = 0; }
        /// <summary>
        /// Only a playing voice can be paused; _playing stays true so that Resume carries on from
        /// the same Time.
        /// </summary>
        public void Pause() { if (_playing) _paused = true; }
        public void Resume() { _paused = false; }

        internal void Advance(float dt)
        {
            if (!_playing || _paused) return;
            // A negative pitch counts as 0, so the position never runs backwards here.
            Time += dt * Math.Max(0, Pitch);
            if (Time < _length) return;
            // The remainder carries over into the next round: length 2 at time 2.4 goes on from
            // 0.4. A clip of length 0 ends even when looping, as a remainder by zero would make
            // Time NaN.
            if (Loop && _length > 0) Time %= _length;
            else { _playing = false; Time = 0; }
        }

        public void Dispose() => _device.Remove(this);
    }
}
