using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Audio;

/// <summary>The runtime's audio backend, updated once per frame after the tweens; the host installs its own.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Runtime runtime) => runtime.AddStageHandler(FrameStage.Tweens, () => Backend.Update());

    /// <summary>The backend new voices start on; a silent recording one until the host sets another.</summary>
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();
}
