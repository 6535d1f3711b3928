namespace TunnelTinker.Game.Tests;

/// <summary>
/// Tests that count the garbage of their own thread to the byte. Other tests' games on other
/// threads would now and then add to the count; these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GarbageCountCollection
{
    public const string Name = "Garbage count";
}
