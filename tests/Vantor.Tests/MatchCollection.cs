namespace Vantor.Tests;

/// <summary>
/// Tests that touch process-wide state (the match random generator, singletons, the root component,
/// environment settings) run one at a time in this collection.
/// </summary>
[CollectionDefinition("Match", DisableParallelization = true)]
public sealed class MatchCollection
{
}
