/*
 * Asks the player for consent on a modal panel and reports the answer as a bool to one callback.
 * Awake builds the widgets once and hides their canvas; Present stores the callback and shows the
 * canvas. Both buttons end in Answer, which hides the canvas and then calls back. Whether the
 * canvas is active is the only record that a question is open, so Present and Answer both check it
 * first.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ui;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The consent form as drawn: a panel over everything with the two answers, Consent and Do not consent.</summary>
public sealed class ConsentScreen : Component
{
    public const int SortOrder = 31000;
    public const string Title = "Your data, your choice";
    public const string Question = "Ironshift asks your consent to use your data to:";

    private static readonly string[] Purposes =
    [
        "• show you ads that fit your interests",
        "• measure how ads perform",
        "• understand how the game is played, to make it better",
    ];

    /// <summary>
    /// The canvas object itself, assigned in Awake; IsShowing, Present and Answer all read it, so
    /// they need Awake to have run.
    /// </summary>
    private GameObject _panel = null!;
    /// <summary>
    /// Held only while a question is open: Present sets it and Answer clears it.
    /// </summary>
    private Action<bool>? _answer;

    /// <summary>
    /// Built on first use on its own object, which DontDestroyOnLoad keeps across scene changes;
    /// OnDestroy releases the shared slot.
    /// </summary>
    public static ConsentScreen Current => SharedInstance<ConsentScreen>.CurrentOr(static () =>
    {
        var go = new GameObject(nameof(ConsentScreen));
        DontDestroyOnLoad(go);
        return go.AddComponent<ConsentScreen>();
    })!;

    public bool IsShowing => _panel.ActiveSelf;

    // The whole modal canvas comes and goes with the form, so it holds no key presses while hidden.
    protected override void Awake()
    {
        var canvas = ServiceWidgets.Canvas(GameObject, "ConsentCanvas", SortOrder, modal: true).GameObject;
        Build(canvas.Transform);
        _panel = canvas;
        canvas.SetActive(false);
    }

    protected override void OnDestroy() => SharedInstance<ConsentScreen>.Release(this);

    public void Consent() => Answer(true);

    public void DoNotConsent() => Answer(false);

    /// <summary>
    /// Returns false when a question is already open. The new callback is then dropped and never
    /// called, and the first caller still gets its answer.
    /// </summary>
    internal bool Present(Action<bool> answer)
    {
        if (IsShowing)
            return false;
        _answer = answer;
        _panel.SetActive(true);
        return true;
    }

    private void Answer(bool consented)
    {
        // An answer with no open question is ignored, so a second press cannot report twice.
        if (!IsShowing)
            return;
        _panel.SetActive(false);
        // The form is hidden and the field cleared before the call, so the callback may call
        // Present again at once. Clearing afterwards would wipe the callback that new question had
        // just stored.
        var answer = _answer;
        _answer = null;
        answer?.Invoke(consented);
    }

    private GameObject Build(Transform canvas)
    {
        var dim = ServiceWidgets.Box(canvas, "ConsentForm", new Color(0, 0, 0, 0.6f));
        ServiceWidgets.Fill(dim);
        var card = ServiceWidgets.Box(dim.Transform, "Card", new Color(0.98f, 0.98f, 1f, 1f), UiShape.RoundedRect, 24);
        ServiceWidgets.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 460));
        var title = ServiceWidgets.Label(card.Transform, "Title", Title, 34, ServiceWidgets.Ink, TextAnchor.MiddleLeft, bold: true);
        ServiceWidgets.Place(title, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(680, 48));
        var question = ServiceWidgets.Label(card.Transform, "Question", Question, 24, ServiceWidgets.Ink, TextAnchor.MiddleLeft);
        ServiceWidgets.Place(question, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(680, 36));
        for (var i = 0; i < Purposes.Length; i++)
        {
            var line = ServiceWidgets.Label(card.Transform, "Purpose" + i, Purposes[i], 24, new Color(0.2f, 0.22f, 0.28f), TextAnchor.MiddleLeft);
            // Rows step down by 40 from -150: the three purposes sit at -150, -190 and -230. A
            // fourth would land at -270 and overlap the note at -290.
            ServiceWidgets.Place(line, new Vector2(0.5f, 1), new Vector2(0, -150 - 40 * i), new Vector2(680, 36));
        }
        var note = ServiceWidgets.Label(card.Transform, "Note", "Ads show either way. Your answer is kept on this computer.", 19,
            new Color(0.4f, 0.42f, 0.5f), TextAnchor.MiddleLeft);
        ServiceWidgets.Place(note, new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(680, 30));
        // Confirm presses the outlined answer (the focus starts on Consent, left and right move it);
        // Back refuses from anywhere.
        var consent = ServiceWidgets.Button(card.Transform, "Consent", "Consent", null, ServiceWidgets.Action, new Vector2(300, 64));
        // The two answers stand 330 apart (165 and -165) and are 300 wide, which leaves a gap of
        // 30.
        ServiceWidgets.Place(consent, new Vector2(0.5f, 0), new Vector2(165, 70), new Vector2(300, 64));
        consent.OnClick.AddListener(Consent);
        var refuse = ServiceWidgets.Button(card.Transform, "DoNotConsent", "Do not consent", GameAction.Back, new Color(0.35f, 0.38f, 0.46f, 1f), new Vector2(300, 64));
        ServiceWidgets.Place(refuse, new Vector2(0.5f, 0), new Vector2(-165, 70), new Vector2(300, 64));
        refuse.OnClick.AddListener(DoNotConsent);
        var scope = dim.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = consent;
        // The card is light: a white outline would not show on it.
        scope.OutlineColor = ServiceWidgets.Ink;
        return dim.GameObject;
    }
}
