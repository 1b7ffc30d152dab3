using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.Ui;

/// <summary>
/// Colours its object's widget or shape with <see cref="Signal"/> from the run's palette, now and
/// whenever the palette changes: a widget keeps its own opacity; a shape gets the palette's shared
/// glowing material with <see cref="Glow"/>.
/// </summary>
public sealed class SignalTint : Component, ISignalTinted
{
    public Signal Signal { get; set; }

    /// <summary>How much a shape glows in its colour (emission as a share of it).</summary>
    public float Glow { get; set; } = 0.6f;

    /// <summary>Adds a tint to <paramref name="go"/> and colours it at once.</summary>
    public static SignalTint On(GameObject go, Signal signal, float glow = 0.6f)
    {
        var tint = go.AddComponent<SignalTint>();
        tint.Signal = signal;
        tint.Glow = glow;
        tint.ApplySignal();
        return tint;
    }

    protected override void OnEnable()
    {
        SignalPalette.Register(this);
        ApplySignal();
    }

    protected override void OnDisable() => SignalPalette.Unregister(this);

    public void ApplySignal()
    {
        if (GetComponent<Graphic>() is { } graphic)
            graphic.Color = SignalPalette.Colour(Signal).WithAlpha(graphic.Color.A);
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = SignalPalette.Material(Signal, Glow);
    }
}
