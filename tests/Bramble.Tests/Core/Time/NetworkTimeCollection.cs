namespace Bramble.Tests.Core.Time;

/// <summary>
/// Tests that drive <c>NTPTime</c> share its static instance and wait on real sockets, so they run on their own,
/// after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkTimeCollection
{
    public const string Name = "Network time";
}
