using System.Buffers;
using Raylib_cs;
using TunnelTinker.Engine.Audio;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// A long clip played as a stream from its WAV file: the device reads a little ahead at a time,
/// so a music track costs its file rather than all its samples converted to the device's format.
/// The library reads the file in place, so it stays pinned until the voice is let go. The stream
/// is opened on the main thread, which learns at once whether the file can be streamed; from
/// then on the audio thread alone plays, feeds and closes it.
/// </summary>
internal sealed unsafe class MusicVoice : IAudioVoice, IAudioThreadWork
{
    private readonly AudioThread _thread;
    private MemoryHandle _file;
    private Music _music;
    // Set by the audio thread once the stream ran out; read by the main thread.
    private int _ended;
    private bool _streaming;
    private bool _paused;

    private MusicVoice(AudioThread thread, MemoryHandle file, Music music)
    {
        _thread = thread;
        _file = file;
        _music = music;
    }

    /// <summary>Each stream is handed out once.</summary>
    public int Plays => 1;

    /// <summary>True once stopped on the main thread.</summary>
    public bool Stopped { get; private set; }

    public bool Listed { get; set; }

    /// <summary>A stream of the clip's file, queued to start; null when the library cannot read the file. Main thread.</summary>
    public static MusicVoice? Start(AudioThread thread, ReadOnlyMemory<byte> wavFile, bool loop, float volume)
    {
        var file = wavFile.Pin();
        Music music;
        fixed (byte* type = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)file.Pointer, wavFile.Length);
        if (!IsMusicValid(music))
        {
            file.Dispose();
            return null;
        }
        music.Looping = loop;
        var voice = new MusicVoice(thread, file, music);
        thread.Post(new AudioCommand(voice, AudioOp.Start, volume, loop));
        return voice;
    }

    /// <summary>The frame's look on the main thread: false once the stream ended or was stopped.</summary>
    public bool KeepsPlaying() => !Stopped && Volatile.Read(ref _ended) == 0;

    public void SetVolume(float volume)
    {
        if (!Stopped) _thread.Post(new AudioCommand(this, AudioOp.Volume, volume));
    }

    public void Pause()
    {
        if (!Stopped) _thread.Post(new AudioCommand(this, AudioOp.Pause));
    }

    public void Resume()
    {
        if (!Stopped) _thread.Post(new AudioCommand(this, AudioOp.Resume));
    }

    public void Stop()
    {
        if (Stopped) return;
        Stopped = true;
        _thread.Post(new AudioCommand(this, AudioOp.Stop));
    }

    /// <summary>Closes the stream and lets go of the file, after what was queued for it; main thread.</summary>
    public void Release()
    {
        Stop();
        _thread.Post(new AudioCommand(this, AudioOp.Release));
    }

    public bool Run(in AudioCommand command)
    {
        switch (command.Op)
        {
            case AudioOp.Start:
                SetMusicVolume(_music, command.Volume);
                PlayMusicStream(_music);
                _streaming = true;
                return true;
            case AudioOp.Volume:
                if (_streaming) SetMusicVolume(_music, command.Volume);
                return false;
            case AudioOp.Pause:
                if (!_streaming) return false;
                _paused = true;
                PauseMusicStream(_music);
                return false;
            case AudioOp.Resume:
                if (!_streaming) return false;
                _paused = false;
                ResumeMusicStream(_music);
                return false;
            case AudioOp.Stop:
                if (!_streaming) return false;
                _streaming = false;
                StopMusicStream(_music);
                return false;
            case AudioOp.Release:
                _streaming = false;
                UnloadMusicStream(_music);
                _file.Dispose();
                return false;
            default:
                return false;
        }
    }

    public bool Look()
    {
        if (!_streaming) return false;
        if (_paused) return true;
        UpdateMusicStream(_music);
        if (IsMusicStreamPlaying(_music)) return true;
        _streaming = false;
        Volatile.Write(ref _ended, 1);
        return false;
    }
}
