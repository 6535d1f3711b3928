using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// One voice of a clip held in memory: an alias of the clip's sound, handed out again for each
/// play it takes. The main thread keeps the voice's plays; the audio thread makes the alias on
/// the first play and plays it, and tells back, through one number, which play ended.
/// </summary>
internal sealed class EffectVoice(EffectVoices owner, AudioThread thread) : IAudioVoice, IAudioThreadWork
{
    // The play that last ended by itself: written by the audio thread, read by the main thread.
    private int _endedPlay;

    // The audio thread's own.
    private Sound _alias;
    private bool _hasAlias;
    private bool _sounding;
    private bool _loop;
    private bool _paused;
    private int _play;

    public int Plays { get; private set; }

    /// <summary>True from a play until it ends, is stopped or is cut off by the next; main thread.</summary>
    public bool Busy { get; private set; }

    /// <summary>When the current play began, in the backend's count of plays: the oldest is cut off first.</summary>
    public long StartedAs { get; private set; }

    /// <summary>True while the backend looks at this voice every frame.</summary>
    public bool Watched { get; set; }

    public bool Listed { get; set; }

    /// <summary>Begins a new play, cutting off the one before if it still sounds; main thread.</summary>
    public void Start(bool loop, float volume, long order)
    {
        Plays++;
        Busy = true;
        StartedAs = order;
        thread.Post(new AudioCommand(this, AudioOp.Start, volume, loop, Plays));
    }

    /// <summary>The frame's look on the main thread: false once the audio thread told of the end of the current play.</summary>
    public bool KeepsPlaying()
    {
        if (!Busy) return false;
        if (Volatile.Read(ref _endedPlay) != Plays) return true;
        Busy = false;
        return false;
    }

    public void SetVolume(float volume)
    {
        if (Busy) thread.Post(new AudioCommand(this, AudioOp.Volume, volume));
    }

    public void Pause()
    {
        if (Busy) thread.Post(new AudioCommand(this, AudioOp.Pause));
    }

    public void Resume()
    {
        if (Busy) thread.Post(new AudioCommand(this, AudioOp.Resume));
    }

    public void Stop()
    {
        if (!Busy) return;
        Busy = false;
        thread.Post(new AudioCommand(this, AudioOp.Stop));
    }

    public bool Run(in AudioCommand command)
    {
        switch (command.Op)
        {
            case AudioOp.Start:
                if (!_hasAlias)
                {
                    _alias = LoadSoundAlias(owner.SoundOnAudioThread());
                    _hasAlias = true;
                }
                if (_sounding) StopSound(_alias);
                _play = command.Play;
                _loop = command.Loop;
                _paused = false;
                _sounding = true;
                SetSoundVolume(_alias, command.Volume);
                PlaySound(_alias);
                return true;
            case AudioOp.Volume:
                if (_sounding) SetSoundVolume(_alias, command.Volume);
                return false;
            case AudioOp.Pause:
                if (!_sounding) return false;
                _paused = true;
                PauseSound(_alias);
                return false;
            case AudioOp.Resume:
                if (!_sounding) return false;
                _paused = false;
                ResumeSound(_alias);
                return false;
            case AudioOp.Stop:
                if (!_sounding) return false;
                _sounding = false;
                _paused = false;
                StopSound(_alias);
                return false;
            case AudioOp.Release:
                if (_hasAlias) UnloadSoundAlias(_alias);
                _hasAlias = false;
                _sounding = false;
                return false;
            default:
                return false;
        }
    }

    public bool Look()
    {
        if (!_sounding) return false;
        if (_paused || IsSoundPlaying(_alias)) return true;
        if (_loop)
        {
            PlaySound(_alias);
            return true;
        }
        _sounding = false;
        Volatile.Write(ref _endedPlay, _play);
        return false;
    }
}
