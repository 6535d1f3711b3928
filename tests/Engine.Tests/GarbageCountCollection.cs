namespace TunnelTinker.Engine.Tests;

/// <summary>
/// Tests that count the garbage of their own thread to the byte. Beside other tests' games on other
/// threads they counted a few kilobytes now and then (one run in five to twelve); they run alone,
/// after the others, where their count is the same every run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GarbageCountCollection
{
    public const string Name = "Garbage count";
}
