/*
 * Looks in Update, each frame while fetchImage is set, for the hub's loader whose menuName equals
 * this widget's place. Start raises that flag when the connectivity check succeeds, and
 * SingleSetUp or CyclingSetUp lowers it once the loader's icons have been copied. A cycling place
 * may first split into one widget per image and then add a slot for each further icon. Setting
 * slider at the end lets Update start the wipe in the same frame.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Interstitials;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// A menu's place for the maker's other games: once online, it copies the icons and taps of its
/// place's loader, showing one icon or wiping from one to the next. Offline, or until the loader
/// has icons, it keeps the pictures it was built with.
/// </summary>
public sealed partial class CP_Get : Component
{
    public MenuName MenuName;
    public List<Image> Images = new();
    public List<Button> Buttons = new();
    public bool slider;
    public bool createImages;
    public bool MultipleImages;
    public float SwitchImageDelay = 3f;
    /// <summary>
    /// Seconds waited between two steps of the wipe, so a larger value makes it slower. Each step
    /// adds one frame's time to the fill: at 0.02 s a frame, a full wipe takes 50 steps.
    /// </summary>
    public float FillSpeed = 0.01f;
    public bool fetchImage;
    public int i;
    public int nextFill;

    protected override void Start()
    {
        slider = false;
        createImages = false;
        MultipleImages = Images.Count > 1;
        ConnectivityCheck.Start(check =>
        {
            // The answer can arrive after the widget is gone. An error leaves the flag down, so no
            // loader is looked up.
            if (!IsDestroyed)
                fetchImage = check.Error is null;
        });
    }

    protected override void Update()
    {
        if (CP_Set.instance is not { } hub)
            return;
        if (fetchImage)
        {
            var place = MenuName.ToString();
            for (var k = 0; k < hub.cpObjects.Count; k++)
            {
                var loader = hub.cpObjects[k];
                if (loader.menuName != place)
                    continue;
                // CP_Set adds its loaders in the order of its settings, so index k means the same
                // place in both lists.
                if (k < hub.crossPromotion.Count)
                {
                    SwitchImageDelay = hub.crossPromotion[k].SwitchImageDelay;
                    FillSpeed = hub.crossPromotion[k].FillSpeed;
                }
                if (loader.slider)
                    CyclingSetUp(loader);
                else
                    SingleSetUp(loader);
            }
        }
        if (slider && _cycle is null)
            StartAnimation();
        else if (!slider && _cycle is not null)
            StopAnimation();
    }

    private void SingleSetUp(CrossPromotions loader)
    {
        var sprite = loader.image?.Sprite;
        foreach (var image in Images)
        {
            if (sprite is null)
                continue;
            image.Sprite = sprite;
            image.Color = Color.White;
            image.PreserveAspect = true;
        }
        if (sprite is not null && loader.button is { } source)
            foreach (var button in Buttons)
                Forward(button, source);
        slider = false;
        // The flag stays up until the last image holds the sprite, so a loader that is still
        // downloading is asked again on the next frame.
        if (sprite is not null && Images.Count > 0 && Images[^1].Sprite == sprite)
            fetchImage = false;
    }

    private void CyclingSetUp(CrossPromotions loader)
    {
        // Splitting comes before slots are added, so only the images the widget was given become
        // widgets; each of those then adds slots of its own.
        if (MultipleImages)
            Split();
        var icons = loader.Transform;
        // A loader has no children until its icons are built, so this waits for them, and
        // createImages keeps the slots from being added twice. Four children and one image give
        // three new slots.
        if (!createImages && icons.ChildCount > 0 && Images.Count > 0)
        {
            createImages = true;
            for (var c = 1; c < icons.ChildCount; c++)
                AddSlotLike(Images[0]);
        }
        if (Images.Count < 2)
            return;
        for (var k = 0; k < Images.Count && k < icons.ChildCount; k++)
        {
            var child = icons.GetChild(k).GameObject;
            // A child without a sprite leaves its slot's picture as it was, though its tap is
            // still forwarded below.
            if (child.GetComponent<Image>()?.Sprite is { } sprite)
            {
                Images[k].Sprite = sprite;
                Images[k].Color = Color.White;
                Images[k].PreserveAspect = true;
            }
            if (child.GetComponent<Button>() is { } source && k < Buttons.Count)
                Forward(Buttons[k], source);
        }
        slider = true;
        fetchImage = false;
    }

    // A tap on the widget's button runs the loader's own action.
    private static void Forward(Button button, Button source)
    {
        // Clearing first keeps a repeated set-up from stacking actions, which would make one tap
        // open the store page twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(source.OnClick.Invoke);
    }

    /// <summary>Every image after the first becomes a widget of its own, laid out where this one is.</summary>
    private void Split()
    {
        var layout = GetComponent<RectTransform>();
        for (var j = 1; j < Images.Count; j++)
        {
            var copy = new GameObject(GameObject.Name + " " + j);
            // The copy stays inactive until its fields are set, so its Start counts one image,
            // leaves MultipleImages false and does not split again.
            copy.SetActive(false);
            copy.Transform.SetParent(Transform.Parent, worldPositionStays: false);
            var rect = copy.AddComponent<RectTransform>();
            if (layout is not null)
                CopyLayout(layout, rect);
            copy.Transform.LocalPosition = Transform.LocalPosition;
            copy.Transform.LocalRotation = Transform.LocalRotation;
            copy.Transform.LocalScale = Transform.LocalScale;
            Images[j].Transform.SetParent(copy.Transform, worldPositionStays: false);
            var widget = copy.AddComponent<CP_Get>();
            widget.MenuName = MenuName;
            widget.Images = [Images[j]];
            widget.Buttons = j < Buttons.Count ? [Buttons[j]] : [];
            copy.SetActive(true);
        }
        Images = [Images[0]];
        Buttons = Buttons.Count > 0 ? [Buttons[0]] : [];
        MultipleImages = false;
    }

    /// <summary>One more icon slot, laid out like <paramref name="first"/> under the same parent.</summary>
    private void AddSlotLike(Image first)
    {
        var go = new GameObject(first.GameObject.Name + " " + Images.Count);
        go.Transform.SetParent(first.Transform.Parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        if (first.GetComponent<RectTransform>() is { } layout)
            CopyLayout(layout, rect);
        go.Transform.LocalScale = first.Transform.LocalScale;
        go.Transform.LocalRotation = first.Transform.LocalRotation;
        var image = go.AddComponent<Image>();
        image.Color = first.Color;
        Images.Add(image);
        Buttons.Add(go.AddComponent<Button>());
    }

    /// <summary>
    /// Covers the rectangle only; both callers that build new objects copy scale and rotation
    /// themselves.
    /// </summary>
    private static void CopyLayout(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }
}
