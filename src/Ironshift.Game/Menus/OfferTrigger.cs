using Ironshift.Engine.Core;

namespace Ironshift.Game.Menus;

/// <summary>On the main panel, the garage and the level panel: each time one opens, the menu may pop up the pack offer that suits it.</summary>
public sealed class OfferTrigger : Component
{
    private bool _started;

    // The first opening waits for the menu's own start, which sets the offer counters.
    protected override void Start()
    {
        _started = true;
        Offer();
    }

    protected override void OnEnable()
    {
        if (_started)
            Offer();
    }

    private static void Offer() => MainMenuScript.Instance?.ShowIAP();
}
