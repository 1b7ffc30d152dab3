namespace Ironshift.Engine.Core;

/// <summary>
/// An object template: a function that builds the object tree with its components and fields.
/// Instantiating it builds a fresh copy, so references inside the copy point at the copy.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build() => _build();

    public override string ToString() => Name;
}
