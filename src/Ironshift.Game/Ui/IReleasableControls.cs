namespace Ironshift.Game.Ui;

/// <summary>Controls that can let go of everything they hold at once, as the flying panel does when a button under the finger goes away.</summary>
public interface IReleasableControls
{
    void ControlOff();
}
