/*
 * Builds the rating widgets in code and holds the picked rating until the player closes the
 * dialog. Open creates the root object, stores the completion and calls Build, which fills the
 * star and button fields that Rate needs. Star clicks and the left and right actions in Update all
 * change the rating through Rate, so the star colours and the submit button stay in step with it.
 * Submit and NotNow both end in Close, which destroys the object and runs the completion; only
 * Submit records the rating.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Platform.Review;

/// <summary>
/// The rating dialog of <see cref="ReviewDialogService"/>, over everything else and across scene
/// loads until it closes. Stars are picked by click or with left and right; Confirm submits once a
/// star is picked, Back closes without a rating.
/// </summary>
public sealed class ReviewDialog : Component
{
    public const string ObjectName = "Review dialog";

    private static readonly Color Lit = Color.FromHex("#FFC107");
    private static readonly Color Unlit = new(0.35f, 0.37f, 0.42f);
    private static readonly Color Panel = new(0.08f, 0.09f, 0.13f, 0.96f);

    private readonly Image[] _stars = new Image[5];
    private Button _submit = null!;
    /// <summary>
    /// Set by Open and cleared by Close, so the completion is handed on once.
    /// </summary>
    private Action<string?>? _done;

    /// <summary>Stars picked so far (0 for none).</summary>
    public int Rating { get; private set; }

    internal static ReviewDialog Open(Action<string?> done)
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = 10000;
        DontDestroyOnLoad(root);
        var dialog = root.AddComponent<ReviewDialog>();
        dialog._done = done;
        dialog.Build(root);
        return dialog;
    }

    /// <summary>Picks <paramref name="stars"/> stars (clamped to 0..5).</summary>
    public void Rate(int stars)
    {
        // Clamping lets Update step by one without checks: right at 5 stays 5, left at 0 stays 0.
        // A rating of 3 lights indexes 0 to 2.
        Rating = Math.Clamp(stars, 0, 5);
        for (var i = 0; i < _stars.Length; i++)
            _stars[i].Color = i < Rating ? Lit : Unlit;
        _submit.Interactable = Rating > 0;
    }

    public void Submit()
    {
        // Code can call this without the button, so an empty rating is refused here too; the
        // dialog then stays open and the completion does not run.
        if (Rating == 0)
            return;
        // The completion carries only an error, so the stars are stored here, before Close runs it
        // and its caller may read them.
        InAppReview.LastRating = Rating;
        Log.Info($"in-app review: {Rating} stars");
        Close();
    }

    public void NotNow()
    {
        Log.Info("in-app review: not now");
        Close();
    }

    protected internal override void Update()
    {
        if (ActionInput.WasPressed(GameAction.MoveRight))
            Rate(Rating + 1);
        if (ActionInput.WasPressed(GameAction.MoveLeft))
            Rate(Rating - 1);
    }

    private void Close()
    {
        // The field is emptied before the callback runs, so a Close called again from inside it
        // finds no completion to repeat. The null passed on means success, for a rating and for
        // "Not now" alike.
        var done = _done;
        _done = null;
        Destroy(GameObject);
        Callbacks.Run(done, null, "review completion");
    }

    private void Build(GameObject root)
    {
        var shade = Node(root, "Shade", Vector2.Zero, Vector2.Zero);
        shade.GetComponent<RectTransform>()!.Stretch();
        shade.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);

        var panel = Node(root, "Panel", Vector2.Zero, new Vector2(500, 280));
        var back = panel.AddComponent<Image>();
        (back.Color, back.Shape, back.Radius) = (Panel, UiShape.RoundedRect, 22f);
        Label(panel, "Title", new Vector2(0, 95), new Vector2(460, 44), "Enjoying the game?", 32, bold: true);
        Label(panel, "Prompt", new Vector2(0, 55), new Vector2(460, 28), "Tap a star to rate it", 20, bold: false);

        for (var i = 0; i < _stars.Length; i++)
        {
            // Centres run from -140 to 140 in steps of 70; with stars 60 wide that leaves gaps of
            // 10.
            var star = Node(panel, "Star " + (i + 1), new Vector2(-140 + 70 * i, 0), new Vector2(60, 60));
            _stars[i] = star.AddComponent<Image>();
            _stars[i].Sprite = "star";
            // Each click handler needs its own copy: the loop's i is shared and ends at 5, so
            // without it any star would give 5.
            var stars = i + 1;
            star.AddComponent<Button>().OnClick.AddListener(() => Rate(stars));
        }

        ActionButton(panel, "Not now", new Vector2(-110, -90), new Color(0.24f, 0.26f, 0.32f), GameAction.Back, NotNow);
        _submit = ActionButton(panel, "Submit", new Vector2(110, -90), Color.FromHex("#2E9E48"), GameAction.Confirm, Submit);
        // Must come last, as Rate uses each star image and _submit. It paints the stars unlit and
        // disables submitting.
        Rate(0);
    }

    private static Button ActionButton(GameObject panel, string label, Vector2 at, Color color, GameAction shortcut, Action click)
    {
        var go = Node(panel, label, at, new Vector2(190, 56));
        var image = go.AddComponent<Image>();
        (image.Color, image.Shape, image.Radius) = (color, UiShape.RoundedRect, 16f);
        var button = go.AddComponent<Button>();
        button.Shortcut = shortcut;
        button.OnClick.AddListener(click);
        Label(go, "Label", Vector2.Zero, new Vector2(190, 56), label, 24, bold: true);
        // A null or empty hint fails this pattern, so the button then gets no key label.
        if (InputHints.For(shortcut) is { Length: > 0 } hint)
            Label(go, "Key", new Vector2(62, -17), new Vector2(60, 18), hint, 13, bold: false);
        return button;
    }

    private static void Label(GameObject parent, string name, Vector2 at, Vector2 size, string value, float fontSize, bool bold)
    {
        var text = Node(parent, name, at, size).AddComponent<Text>();
        (text.Value, text.FontSize, text.Bold, text.Color) = (value, fontSize, bold, Color.White);
    }

    /// <summary>A widget centred on <paramref name="at"/> from its parent's centre.</summary>
    private static GameObject Node(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(0.5f), at, size);
        return go;
    }
}
