using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>Surface of a renderer: a flat colour, an optional emission (glow) and named properties.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Added light that ignores the sun, for pickups and effects that glow.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Texture offset of a named texture slot ("_MainTex"); scrolling textures animate it.</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _offsets.ContainsKey(name);

    /// <summary>A copy with every property, named as an instance of this one.</summary>
    public Material Clone()
    {
        var copy = new Material(Color, Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? Name : Name + " (Instance)") { Emission = Emission };
        foreach (var (key, value) in _floats)
            copy._floats[key] = value;
        foreach (var (key, value) in _offsets)
            copy._offsets[key] = value;
        return copy;
    }
}
