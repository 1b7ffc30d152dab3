namespace Ironshift.Desktop;

/// <summary>What the host asks of the window each frame, so the loop's reactions can be driven by a fake one.</summary>
internal interface IWindowState
{
    bool IsFocused { get; }

    bool IsMinimised { get; }
}
