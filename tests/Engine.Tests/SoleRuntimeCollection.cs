namespace TunnelTinker.Engine.Tests;

/// <summary>
/// Tests of code on threads that belong to no game, which finds its game only while it is the one
/// alive in the process: they run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoleRuntimeCollection
{
    public const string Name = "Sole runtime";
}
