namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>Something that holds what the audio library made for it, and is worked on by the audio thread alone.</summary>
internal interface IAudioThreadWork
{
    /// <summary>True while the audio thread looks at it once a frame.</summary>
    bool Listed { get; set; }

    /// <summary>Carries out a command on the audio thread; true when the target sounds from now on and is to be looked at every frame.</summary>
    bool Run(in AudioCommand command);

    /// <summary>The frame's look on the audio thread: feeds, restarts or notes the end of what sounds; false once it fell silent.</summary>
    bool Look();
}
