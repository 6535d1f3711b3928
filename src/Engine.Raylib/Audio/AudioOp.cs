namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>What the audio thread is asked to do with a voice.</summary>
internal enum AudioOp
{
    Start,
    Volume,
    Pause,
    Resume,
    Stop,
    Release,
}
