using System.Text.Json.Nodes;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The "display" section of the settings: how the window is shown and paced, how large the HUD
/// and its minimap are, the colour-blind-safe palette, and how many past runs are kept recorded.
/// The host and the game read these every frame or on <see cref="SettingsSection.Changed"/>, so a
/// change applies at once; each reads in <see cref="Read"/> and writes only when it differs from
/// its default, as <see cref="ControlSettings"/> does.
/// </summary>
public sealed class DisplaySettings : SettingsSection
{
    public const float MinResolutionScale = 0.5f;
    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.25f;
    public const float MinMinimapScale = 0.75f;
    public const float MaxMinimapScale = 1.25f;
    public const int MaxFrameRateCap = 500;
    public const int DefaultBackgroundFrameRateCap = 15;
    public const int MaxKeptRuns = 20;

    private bool _borderless;
    private float _resolutionScale = 1f;
    private int _frameRateCap;
    private int _backgroundFrameRateCap = DefaultBackgroundFrameRateCap;
    private float _interfaceScale = 1f;
    private float _minimapScale = 1f;
    private bool _showMinimap = true;
    private bool _colourBlindPalette;
    private int _keptRuns;

    public DisplaySettings() : base("display") { }

    /// <summary>Borderless full screen on the window's monitor rather than a window (F11 switches it too).</summary>
    public bool Borderless { get => _borderless; set => Set(ref _borderless, value); }

    /// <summary>Share of the window's pixels the 3D view is drawn at (the interface always at all of them).</summary>
    public float ResolutionScale { get => _resolutionScale; set => Set(ref _resolutionScale, Clamp(value, MinResolutionScale, 1f, 1f)); }

    /// <summary>Most frames a second while the window is in front; 0 leaves it to the quality settings.</summary>
    public int FrameRateCap { get => _frameRateCap; set => Set(ref _frameRateCap, Math.Clamp(value, 0, MaxFrameRateCap)); }

    /// <summary>Most frames a second while the window is in the background or minimised; 0 for no lower cap.</summary>
    public int BackgroundFrameRateCap { get => _backgroundFrameRateCap; set => Set(ref _backgroundFrameRateCap, Math.Clamp(value, 0, MaxFrameRateCap)); }

    /// <summary>Size of the HUD's text and widgets against their designed size.</summary>
    public float InterfaceScale { get => _interfaceScale; set => Set(ref _interfaceScale, Clamp(value, MinInterfaceScale, MaxInterfaceScale, 1f)); }

    /// <summary>Size of the minimap against its designed size, on top of <see cref="InterfaceScale"/>.</summary>
    public float MinimapScale { get => _minimapScale; set => Set(ref _minimapScale, Clamp(value, MinMinimapScale, MaxMinimapScale, 1f)); }

    public bool ShowMinimap { get => _showMinimap; set => Set(ref _showMinimap, value); }

    /// <summary>Signals drawn from the colour-blind-safe palette (blue against orange) instead of red against green.</summary>
    public bool ColourBlindPalette { get => _colourBlindPalette; set => Set(ref _colourBlindPalette, value); }

    /// <summary>How many of the latest window runs stay recorded in the data folder; 0 records none.</summary>
    public int KeptRuns { get => _keptRuns; set => Set(ref _keptRuns, Math.Clamp(value, 0, MaxKeptRuns)); }

    protected internal override void Reset()
    {
        _borderless = false;
        _resolutionScale = 1f;
        _frameRateCap = 0;
        _backgroundFrameRateCap = DefaultBackgroundFrameRateCap;
        _interfaceScale = 1f;
        _minimapScale = 1f;
        _showMinimap = true;
        _colourBlindPalette = false;
        _keptRuns = 0;
    }

    protected internal override void Read(JsonObject section)
    {
        _borderless = ReadBool(section, "borderless", false);
        _resolutionScale = ReadFloat(section, "resolutionScale", 1f, MinResolutionScale, 1f);
        _frameRateCap = (int)MathF.Round(ReadFloat(section, "frameRateCap", 0, 0, MaxFrameRateCap));
        _backgroundFrameRateCap = (int)MathF.Round(ReadFloat(section, "backgroundFrameRateCap", DefaultBackgroundFrameRateCap, 0, MaxFrameRateCap));
        _interfaceScale = ReadFloat(section, "interfaceScale", 1f, MinInterfaceScale, MaxInterfaceScale);
        _minimapScale = ReadFloat(section, "minimapScale", 1f, MinMinimapScale, MaxMinimapScale);
        _showMinimap = ReadBool(section, "showMinimap", true);
        _colourBlindPalette = ReadBool(section, "colourBlindPalette", false);
        _keptRuns = (int)MathF.Round(ReadFloat(section, "keptRuns", 0, 0, MaxKeptRuns));
    }

    protected internal override void Write(JsonObject section)
    {
        WriteIfChanged(section, "borderless", _borderless, false);
        WriteIfChanged(section, "resolutionScale", _resolutionScale, 1f);
        WriteIfChanged(section, "frameRateCap", _frameRateCap, 0);
        WriteIfChanged(section, "backgroundFrameRateCap", _backgroundFrameRateCap, DefaultBackgroundFrameRateCap);
        WriteIfChanged(section, "interfaceScale", _interfaceScale, 1f);
        WriteIfChanged(section, "minimapScale", _minimapScale, 1f);
        WriteIfChanged(section, "showMinimap", _showMinimap, true);
        WriteIfChanged(section, "colourBlindPalette", _colourBlindPalette, false);
        WriteIfChanged(section, "keptRuns", _keptRuns, 0);
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        OnChanged();
    }
}
