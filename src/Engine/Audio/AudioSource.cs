using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Audio;

/// <summary>
/// A channel: one clip played from the start (optionally looping) plus any number of
/// overlapping one-shots. Volume and mute act on every voice of the channel at once; a muted
/// channel keeps playing silently. Sounds run on real time, not slowed by the game's time scale.
/// Disabling the component stops it. Main thread only.
/// </summary>
/// <remarks>
/// Every voice is kept with the play it was handed out for: the backend lends a voice to a later
/// play once this one ended, and the channel then leaves it alone.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<(Held Voice, double Ends, float Scale)> _oneShots = new();
    private Held _main;
    private double _mainStarted;
    private double _pausedAt;
    private bool _paused;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; changes reach the playing voices at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main clip plays (paused and finished clips do not count).</summary>
    public bool IsPlaying => _main.IsSet && !_paused && Clip is not null && (Loop || Now - _mainStarted < Clip.Length);

    /// <summary>True from <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _paused;

    private double Now => Runtime.Time.RealtimeSinceStartup;

    private float EffectiveVolume => _mute ? 0f : _volume;

    private IAudioBackend Backend => Runtime.Audio.Backend;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what this channel's main clip played.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        StopMain();
        if (Clip is null) return;
        _main = new Held(Backend.Play(Clip, Loop, EffectiveVolume));
        _mainStarted = Now;
    }

    /// <summary>Plays a clip once over whatever this channel plays already, at the channel's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        DropEndedOneShots();
        _oneShots.Add((new Held(Backend.Play(clip, false, EffectiveVolume * volumeScale)), Now + clip.Length, volumeScale));
    }

    /// <summary>Holds every voice of the channel where it is.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        _pausedAt = Now;
        _main.Pause();
        foreach (var shot in _oneShots) shot.Voice.Pause();
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the channel.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        double held = Now - _pausedAt;
        _mainStarted += held;
        for (int i = 0; i < _oneShots.Count; i++) _oneShots[i] = _oneShots[i] with { Ends = _oneShots[i].Ends + held };
        _main.Resume();
        foreach (var shot in _oneShots) shot.Voice.Resume();
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) shot.Voice.Stop();
        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Runtime.Log.Warning($"Audio channel '{Name}' is inactive; nothing plays.");
        return false;
    }

    private void StopMain()
    {
        _main.Stop();
        _main = default;
        _paused = false;
    }

    private void ApplyVolume()
    {
        _main.SetVolume(EffectiveVolume);
        foreach (var shot in _oneShots) shot.Voice.SetVolume(EffectiveVolume * shot.Scale);
    }

    // In place, keeping the order: a predicate reading the clock would be a new closure on every sound.
    private void DropEndedOneShots()
    {
        double now = Now;
        int kept = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Ends > now) _oneShots[kept++] = _oneShots[i];
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    /// <summary>A voice with the play it was handed out for; once the backend lent it to another play, nothing reaches it.</summary>
    private readonly struct Held(IAudioVoice voice)
    {
        private readonly IAudioVoice? _voice = voice;
        private readonly int _plays = voice.Plays;

        public bool IsSet => _voice is not null;

        public void SetVolume(float volume)
        {
            if (Owns) _voice!.SetVolume(volume);
        }

        public void Pause()
        {
            if (Owns) _voice!.Pause();
        }

        public void Resume()
        {
            if (Owns) _voice!.Resume();
        }

        public void Stop()
        {
            if (Owns) _voice!.Stop();
        }

        private bool Owns => _voice is not null && _voice.Plays == _plays;
    }
}
