using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.UI;

/// <summary>
/// The visible widget trees of all active root canvases, flattened in draw order with their screen
/// rectangles, alphas and raycast switches. Rebuilt in place, so a frame's layout allocates nothing.
/// </summary>
internal sealed class UiLayout
{
    private UiNode[] _nodes = new UiNode[256];
    private Canvas[] _order = new Canvas[8];

    public int Count { get; private set; }

    /// <summary>The first node of the topmost modal canvas; shortcuts reach nothing below it.</summary>
    public int ModalStart { get; private set; }

    public ref readonly UiNode this[int index] => ref _nodes[index];

    public void Build(ComponentSet<Canvas> canvases)
    {
        var before = Count;
        Count = 0;
        ModalStart = 0;
        var n = SortCanvases(canvases);
        var screen = UiFrame.Screen();
        for (var i = 0; i < n; i++)
        {
            var start = Count;
            Visit(_order[i].Transform, screen, isCanvas: true, alpha: 1f, blocks: true, drawn: true, rotation: 0f, clip: null, Matrix3x2.Identity);
            // A modal canvas showing nothing but itself (an ad layer between ads) leaves the rest alone.
            if (_order[i].Modal && Count > start + 1)
                ModalStart = start;
        }
        Array.Clear(_order, 0, n);
        // Nodes past the new end would keep the widgets of an unloaded scene alive.
        if (Count < before)
            Array.Clear(_nodes, Count, before - Count);
    }

    /// <summary>Root canvases by sort order; equal orders keep the order they were enabled in.</summary>
    private int SortCanvases(ComponentSet<Canvas> canvases)
    {
        var n = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is not { } c || !c.IsActiveAndEnabled || !c.IsRoot)
                continue;
            if (n == _order.Length)
                Array.Resize(ref _order, n * 2);
            var j = n++;
            while (j > 0 && _order[j - 1].SortOrder > c.SortOrder)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = c;
        }
        return n;
    }

    /// <param name="turn">how the rotated widgets above this one move it on screen: a turned widget turns its children with it, about its pivot</param>
    private void Visit(Transform t, in UiFrame parent, bool isCanvas, float alpha, bool blocks, bool drawn, float rotation, ScreenRect? clip, Matrix3x2 turn)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var frame = parent;
        var pivot = new Vector2(0.5f, 0.5f);
        if (!isCanvas && go.GetComponent<RectTransform>() is { } rect)
        {
            frame = rect.Layout(parent);
            pivot = rect.Pivot;
        }
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            drawn &= group.Drawn;
        }
        var screenRect = frame.ToScreen();
        var local = t.LocalRotation;
        if (!local.IsIdentity)
        {
            var clockwise = -Mathf.DeltaAngle(0f, Quat.ToEuler(local).Z);
            rotation += clockwise;
            var about = new Vector2(screenRect.X + screenRect.Width * pivot.X, screenRect.Y + screenRect.Height * (1f - pivot.Y));
            turn = Matrix3x2.CreateRotation(clockwise * Mathf.Deg2Rad, about) * turn;
        }
        if (!turn.IsIdentity)
        {
            var centre = Vector2.Transform(screenRect.Center, turn);
            screenRect = screenRect with { X = centre.X - screenRect.Width / 2, Y = centre.Y - screenRect.Height / 2 };
        }

        var nodeClip = clip;
        if (go.GetComponent<RectMask>() is { Enabled: true })
            clip = clip is { } outer ? outer.Intersect(screenRect) : screenRect;

        if (Count == _nodes.Length)
            Array.Resize(ref _nodes, Count * 2);
        var index = Count;
        _nodes[Count++] = new UiNode
        {
            Object = go,
            Rect = screenRect,
            Clipped = nodeClip.HasValue,
            Clip = nodeClip.GetValueOrDefault(),
            Rotation = rotation,
            Alpha = alpha,
            BlocksRaycasts = blocks,
            Drawn = drawn,
            Image = go.GetComponent<Image>(),
            Text = go.GetComponent<Text>(),
            Widget = go.GetComponent<Selectable>(),
        };
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), frame, isCanvas: false, alpha, blocks, drawn, rotation, clip, turn);
        _nodes[index].SubtreeEnd = Count;
    }

    /// <summary>The topmost node under <paramref name="point"/> that catches the pointer, or -1.</summary>
    public int Raycast(Vector2 point)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var node = ref _nodes[i];
            if (node.CatchesPointerAt(point))
                return i;
        }
        return -1;
    }

    /// <summary>The widget a press on node <paramref name="index"/> belongs to: the nearest at or above it.</summary>
    public Selectable? WidgetAt(int index)
    {
        for (var t = _nodes[index].Object.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is { Enabled: true } widget)
                return widget;
        return null;
    }
}
