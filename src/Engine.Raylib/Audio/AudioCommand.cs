namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>One call into the audio library, queued by the main thread for the audio thread.</summary>
/// <param name="Play">Which of the voice's plays a start begins.</param>
internal readonly record struct AudioCommand(IAudioThreadWork Target, AudioOp Op, float Volume = 0f, bool Loop = false, int Play = 0);
