/// <summary>One playing of an effect's tweens that can be played again for another hit once it has finished.</summary>
public interface IEffectRun
{
    /// <summary>True when every tween of the run has stopped (finished, killed, or its target gone), so nothing of it will still change anything.</summary>
    bool IsIdle { get; }

    /// <summary>Stops the tweens of a run just made, before it played for anyone: a run made ahead waits idle.</summary>
    void Rest();
}
