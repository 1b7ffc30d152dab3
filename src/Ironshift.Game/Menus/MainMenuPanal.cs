using Ironshift.Engine.Core;

namespace Ironshift.Game.Menus;

/// <summary>On the main panel: its scene decoration (the hero in the 3D view) shows exactly while the panel does.</summary>
public sealed class MainMenuPanal : Component
{
    public GameObject? MainMenuAnimation;

    protected override void OnEnable() => MainMenuAnimation?.SetActive(true);

    protected override void OnDisable() => MainMenuAnimation?.SetActive(false);
}
