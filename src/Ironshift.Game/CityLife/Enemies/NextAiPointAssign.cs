using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>One point of a closed loop (the children of one parent): knows the point after it, or before it when reversed.</summary>
public sealed class NextAiPointAssign : Component
{
    public const string AiPointTag = "AIPOINT";

    public GameObject? nextPoint;
    public bool isReverse;
    public int childCount;

    protected override void Awake()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            nextPoint = GameObject;
            return;
        }
        childCount = parent.ChildCount;
        var index = IndexInParent(parent);
        var next = isReverse ? (index == 0 ? childCount - 1 : index - 1) : (index == childCount - 1 ? 0 : index + 1);
        nextPoint = parent.GetChild(next).GameObject;
    }

    private int IndexInParent(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == Transform)
                return i;
        return 0;
    }
}
