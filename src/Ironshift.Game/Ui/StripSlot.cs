using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>The widgets of one entry of the strip of keys: a dark pill with the key's chip, the action's icon and its badges.</summary>
public sealed class StripSlot
{
    public StripSlot(RectTransform root, Image back, Image keyBack, Text key, Image icon, Image badge, Text count, Image bar)
    {
        Root = root;
        Back = back;
        KeyBack = keyBack;
        Key = key;
        Icon = icon;
        Badge = badge;
        Count = count;
        Bar = bar;
        Group = root.GameObject.GetComponent<CanvasGroup>() ?? root.GameObject.AddComponent<CanvasGroup>();
    }

    public RectTransform Root { get; }

    public CanvasGroup Group { get; }

    public Image Back { get; }

    public Image KeyBack { get; }

    public Text Key { get; }

    public Image Icon { get; }

    /// <summary>The lock or video badge over the icon's corner.</summary>
    public Image Badge { get; }

    /// <summary>The charges left, under the icon's corner.</summary>
    public Text Count { get; }

    /// <summary>A thin bar under the icon: the tank's level or the cool-down's progress.</summary>
    public Image Bar { get; }
}
