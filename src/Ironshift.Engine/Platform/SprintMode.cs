namespace Ironshift.Engine.Platform;

/// <summary>How the sprint key works: held down, or pressed once to start and again to stop.</summary>
public enum SprintMode
{
    Hold,
    Toggle,
}
