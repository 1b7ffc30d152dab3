namespace Ironshift.Game.Player;

// What the controls ask of the level they play in.
public sealed partial class ThirdPersonMobileInput
{
    private bool IsTraining => false;

    private int TryPowerIndex => 0;

    private void BindContacts()
    {
    }

    private void ShowBalloonAdvert()
    {
    }

    private void OpenSpinPanel()
    {
    }
}
