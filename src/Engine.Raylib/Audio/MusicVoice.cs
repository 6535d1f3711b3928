using System.Runtime.InteropServices;
using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// A long clip played as a stream from its WAV file: the device reads a little ahead at a time,
/// so a music track costs its file rather than all its samples converted to the device's format.
/// The library reads the file in place, so it stays pinned until the voice is let go.
/// </summary>
internal sealed unsafe class MusicVoice : IAudioVoice, IDisposable
{
    private GCHandle _file;
    private Music _music;

    private MusicVoice(GCHandle file, Music music)
    {
        _file = file;
        _music = music;
    }

    /// <summary>Each stream is handed out once.</summary>
    public int Plays => 1;

    public bool Stopped { get; private set; }

    private bool Paused { get; set; }

    /// <summary>A stream of the clip's file, started; null when the library cannot read the file.</summary>
    public static MusicVoice? Start(byte[] wavFile, bool loop, float volume)
    {
        var file = GCHandle.Alloc(wavFile, GCHandleType.Pinned);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)file.AddrOfPinnedObject(), wavFile.Length);
        if (!IsMusicValid(music))
        {
            file.Free();
            return null;
        }
        var voice = new MusicVoice(file, music);
        voice._music.Looping = loop;
        SetMusicVolume(voice._music, volume);
        PlayMusicStream(voice._music);
        return voice;
    }

    /// <summary>Feeds the device for the frame; false once the stream ended or was stopped.</summary>
    public bool KeepsPlaying()
    {
        if (Stopped) return false;
        if (Paused) return true;
        UpdateMusicStream(_music);
        return IsMusicStreamPlaying(_music);
    }

    public void SetVolume(float volume)
    {
        if (!Stopped) SetMusicVolume(_music, volume);
    }

    public void Pause()
    {
        if (Stopped) return;
        Paused = true;
        PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (Stopped) return;
        Paused = false;
        ResumeMusicStream(_music);
    }

    public void Stop()
    {
        if (Stopped) return;
        Stopped = true;
        Paused = false;
        StopMusicStream(_music);
    }

    public void Dispose()
    {
        Stop();
        UnloadMusicStream(_music);
        _file.Free();
    }
}
