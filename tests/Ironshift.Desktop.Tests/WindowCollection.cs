namespace Ironshift.Desktop.Tests;

/// <summary>The tests that open the real window share one virtual display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
