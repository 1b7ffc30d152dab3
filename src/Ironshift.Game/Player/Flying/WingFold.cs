using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Flying;

/// <summary>
/// Opens and folds a pair of wings as their animator's "FlyMode" says: folded they shrink into the
/// body and hide; opening they spread out over a little more than half a second.
/// </summary>
public sealed class WingFold : Component
{
    private const float Seconds = 0.6f;

    public Animator? animator;

    /// <summary>0 folded away, 1 fully spread.</summary>
    public float open;

    private Vector3 _scale = Vector3.One;

    protected override void Awake()
    {
        _scale = Transform.LocalScale;
        open = animator?.GetBool("FlyMode") == true ? 1f : 0f;
        Show();
    }

    protected override void LateUpdate()
    {
        var goal = animator?.GetBool("FlyMode") == true ? 1f : 0f;
        if (open == goal)
            return;
        open = Mathf.MoveTowards(open, goal, Time.DeltaTime / Seconds);
        Show();
    }

    private void Show()
    {
        var spread = Mathf.SmoothStep(0f, 1f, open);
        Transform.LocalScale = new Vector3(_scale.X * MathF.Max(0.02f, spread), _scale.Y, _scale.Z * (0.4f + 0.6f * spread));
        var shown = open > 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf != shown)
                child.SetActive(shown);
        }
    }
}
