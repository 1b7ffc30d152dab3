using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// Root of a widget tree covering the screen. Layouts are authored against a 1280×720 reference;
/// the reference units are scaled by <see cref="ScaleFactor"/> = min(width / 1280, height / 720),
/// so the whole reference area always fits and the spare room of other aspects widens (or heightens)
/// the canvas for anchored widgets to spread into. Canvases with a higher <see cref="SortOrder"/>
/// draw over (and take clicks before) lower ones; equal orders stack in the order they were enabled.
/// A canvas nested inside another is just part of the outer tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public int SortOrder { get; set; }

    /// <summary>
    /// A modal canvas (a full-screen ad, a system dialog) takes every shortcut while it is up: the
    /// buttons of canvases beneath it get no key or pad presses, as they get no pointer presses.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>Screen pixels per reference unit at the current screen size.</summary>
    public static float ScaleFactor => MathF.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);

    /// <summary>The canvas size in reference units (at least 1280×720).</summary>
    public static Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    /// <summary>Whether the primary pointer went down on a widget this frame or is held after doing so; the game ignores such presses.</summary>
    public static bool IsPointerOverUi => World.Current.GetSystem<UiSystem>().PrimaryPointerOverUi;

    internal bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    protected internal override void OnEnable() => World.Current.GetSystem<UiSystem>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<UiSystem>().Remove(this);
}
