using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.Sdk;

/// <summary>One named parameter of an analytics event: a text or a number.</summary>
public readonly record struct Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    public double Number { get; }
}
