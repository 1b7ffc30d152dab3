namespace Ironshift.Game.Common;

/// <summary>Something drawn in a signal's colour that follows a palette swap.</summary>
public interface ISignalTinted
{
    void ApplySignal();
}
