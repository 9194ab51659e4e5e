namespace StreetBlaze.Platform.Tests;

/// <summary>
/// Test classes run in parallel: each test's engine, log capture and data-folder root belong to
/// its own async flow (see Engine). Tests that change what the whole process shares (the console,
/// environment variables, the log's sinks, a sound server) join this collection, which xunit runs
/// alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
