namespace TunnelTinker.Tools.ClipSynth;

/// <summary>One clip: the name of the id it serves and how to make it.</summary>
internal sealed record ClipRecipe(string Name, Func<SampleBuffer> Render);
