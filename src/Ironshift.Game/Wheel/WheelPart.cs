using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Wheel;

/// <summary>One segment of the reward wheel: its index among its siblings is its segment. Its fifth child holds its picture.</summary>
public sealed class WheelPart : Component
{
    public const int PictureChild = 4;

    public Image? spRend;
    public Text? valueText;
    public int myIndex;

    private FortuneWheel? _wheel;

    protected override void Awake()
    {
        spRend ??= GetComponent<Image>();
        myIndex = Transform.GetSiblingIndex();
        _wheel = GetComponentInParent<FortuneWheel>();
    }

    protected override void Start()
    {
        if (valueText is not null && _wheel is not null && myIndex < _wheel.prizes.Count)
            valueText.Value = _wheel.prizes[myIndex];
    }

    /// <summary>The segment came under the pointer: it becomes the prize on show.</summary>
    public void EnterPointer()
    {
        if (_wheel is null)
            return;
        if (Transform.ChildCount > PictureChild && Transform.GetChild(PictureChild).GameObject.GetComponent<Image>() is { } picture)
            _wheel.selectedSprite = picture.Sprite;
        _wheel.SelectedReward = myIndex;
    }
}
