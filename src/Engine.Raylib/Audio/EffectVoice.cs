using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>One voice of a clip held in memory: an alias of the clip's sound, handed out again for each play it takes.</summary>
internal sealed class EffectVoice(Sound alias) : IAudioVoice
{
    public Sound Alias { get; } = alias;

    public int Plays { get; private set; }

    /// <summary>True from a play until it ends, is stopped or is cut off by the next.</summary>
    public bool Busy { get; private set; }

    /// <summary>When the current play began, in the backend's count of plays: the oldest is cut off first.</summary>
    public long StartedAs { get; private set; }

    /// <summary>True while the backend looks at this voice every frame.</summary>
    public bool Watched { get; set; }

    private bool Loop { get; set; }

    private bool Paused { get; set; }

    /// <summary>Begins a new play, cutting off the one before if it still sounds.</summary>
    public void Start(bool loop, float volume, long order)
    {
        if (Busy) StopSound(Alias);
        Plays++;
        Busy = true;
        Loop = loop;
        Paused = false;
        StartedAs = order;
        SetSoundVolume(Alias, volume);
        PlaySound(Alias);
    }

    /// <summary>The frame's look: a loop that ran out starts over; false once the play is over.</summary>
    public bool KeepsPlaying()
    {
        if (!Busy) return false;
        if (Paused || IsSoundPlaying(Alias)) return true;
        if (Loop)
        {
            PlaySound(Alias);
            return true;
        }
        Busy = false;
        return false;
    }

    public void SetVolume(float volume)
    {
        if (Busy) SetSoundVolume(Alias, volume);
    }

    public void Pause()
    {
        if (!Busy) return;
        Paused = true;
        PauseSound(Alias);
    }

    public void Resume()
    {
        if (!Busy) return;
        Paused = false;
        ResumeSound(Alias);
    }

    public void Stop()
    {
        if (!Busy) return;
        Busy = false;
        Paused = false;
        StopSound(Alias);
    }
}
