namespace Ironshift.Engine.Rendering;

/// <summary>A display mode the game asks the host to switch to.</summary>
public readonly record struct ScreenResolution(int Width, int Height, bool FullScreen, int RefreshRate);
