namespace TunnelTinker.Engine.Audio;

/// <summary>One clip playing on a backend.</summary>
/// <remarks>
/// A backend may hand the same voice out again for a later play once this one has ended or was
/// cut off; <see cref="Plays"/> tells a holder whether the voice still plays what it was handed.
/// </remarks>
public interface IAudioVoice
{
    /// <summary>How many plays this voice has been handed out for; read it at the hand-out and compare later.</summary>
    int Plays { get; }

    void SetVolume(float volume);

    void Pause();

    void Resume();

    /// <summary>Ends the voice; it cannot be resumed.</summary>
    void Stop();
}
