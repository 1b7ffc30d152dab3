using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// Health bars over damaged enemies, from a fixed set of bar widgets: each frame the nearest damaged,
/// living enemies in view within <see cref="range"/> get a bar, which becomes their own health bar
/// while they hold it. Enemies caught by a power, and the player, get none.
/// </summary>
public sealed class HealthBarOverlay : Component
{
    /// <summary>The bar widgets: each a holder whose first child is the fill.</summary>
    public List<RectTransform> bars = new();
    public float range = 60f;
    /// <summary>How far above an enemy's middle its bar floats.</summary>
    public float lift = 1.6f;

    private readonly List<HealthController> _wanted = new(16);
    private readonly HealthController?[] _holders = new HealthController?[32];

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var eye = camera.Transform.Position;
        _wanted.Clear();
        var shown = HealthRegistry.Current.Shown;
        for (var i = 0; i < shown.Count; i++)
        {
            var h = shown[i];
            if (h.IsPlayer || h.IsDead || h.Health >= h.MaxHealth || !h.GameObject.ActiveInHierarchy || h.body is { ActiveSelf: false })
                continue;
            if (h.GetComponent<PowerEffectController>() is { isActualSpawm: false })
                continue;
            if (Vector3.DistanceSquared(h.Transform.Position, eye) > range * range || !camera.IsInView(Anchor(h)))
                continue;
            Insert(h, eye);
        }
        for (var i = 0; i < bars.Count && i < _holders.Length; i++)
        {
            var bar = bars[i];
            var holder = i < _wanted.Count ? _wanted[i] : null;
            var previous = _holders[i];
            if (previous is not null && previous != holder && previous.healthBar == Fill(bar))
                previous.healthBar = null;
            _holders[i] = holder;
            if (holder is null)
            {
                if (bar.GameObject.ActiveSelf)
                    bar.GameObject.SetActive(false);
                continue;
            }
            var fill = Fill(bar);
            holder.healthBar = fill;
            if (fill is not null)
                fill.FillAmount = holder.Health / holder.MaxHealth;
            var at = camera.WorldToViewportPoint(Anchor(holder));
            bar.AnchorMin = bar.AnchorMax = new Vector2(at.X, at.Y);
            if (!bar.GameObject.ActiveSelf)
                bar.GameObject.SetActive(true);
        }
    }

    private Vector3 Anchor(HealthController h) =>
        (h.bodyCenter is { } c && c ? c.Transform.Position : h.Transform.Position) + new Vector3(0f, lift, 0f);

    // Keeps the nearest few, nearest first.
    private void Insert(HealthController h, Vector3 eye)
    {
        var d = Vector3.DistanceSquared(h.Transform.Position, eye);
        var at = _wanted.Count;
        while (at > 0 && Vector3.DistanceSquared(_wanted[at - 1].Transform.Position, eye) > d)
            at--;
        if (at >= bars.Count)
            return;
        _wanted.Insert(at, h);
        if (_wanted.Count > bars.Count)
            _wanted.RemoveAt(_wanted.Count - 1);
    }

    private static Image? Fill(RectTransform bar) =>
        bar.Transform.ChildCount > 0 ? bar.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
}
