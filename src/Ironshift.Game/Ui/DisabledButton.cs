using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Input;

namespace Ironshift.Game.Ui;

/// <summary>
/// On a control button: when the button goes away (hidden, or no longer interactive while held),
/// lets go of what it may be holding, so fire, flight or sprint never stay stuck on.
/// </summary>
public sealed class DisabledButton : Component
{
    public ShootingUI? shooting;
    public int weaponIndex;
    public IReleasableControls? flyingUI;
    public ThirdPersonMobileInput? thirdPersonUI;

    /// <summary>Also release every frame in which the button is not interactive.</summary>
    public bool buttonIntractable;

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (buttonIntractable && _button is not null && !_button.Interactable)
            Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        shooting?.StopShooting(weaponIndex);
        flyingUI?.ControlOff();
        thirdPersonUI?.SprintInputUp();
    }
}
