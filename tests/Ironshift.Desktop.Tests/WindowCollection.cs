namespace Ironshift.Desktop.Tests;

/// <summary>
/// The tests that open the real window share one virtual display. They run alone, after the rest:
/// they type and drag in real time, which other tests busy on every core would make late.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
