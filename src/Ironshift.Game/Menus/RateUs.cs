using System.Collections;
using System.Globalization;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Platform.Review;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Menus;

/// <summary>
/// The level's rate prompt: a tap on a star fills the stars up to it, takes that one rating, and
/// half a second later hands back to the level controller. Four or five stars also ask the
/// platform for its in-app review; when the review cannot be shown, the game's page in the store
/// opens instead. It sits beside the prompt rather than on it: the review runs on after the prompt
/// has closed.
/// </summary>
public sealed class RateUs : Component
{
    public const float HideDelay = 0.5f;
    public const float LaunchDelay = 1f;

    public Animator? StarsAnimator;
    public GameObject? RateUsPanel;
    public GameObject? Pointer;

    /// <summary>The five star pictures, each inside its button.</summary>
    public Image[] Stars = Array.Empty<Image>();

    /// <summary>Which level controller the prompt hands back to.</summary>
    public GameManager? Controller;

    private ReviewInfo? _reviewInfo;
    private bool _rated;

    /// <summary>Stars given on this prompt; 0 until a star is tapped.</summary>
    public int Rating { get; private set; }

    public void Rate(int index)
    {
        // One rating only: the buttons go dead below, and a call from elsewhere is refused too.
        if (_rated)
            return;
        _rated = true;
        Rating = index;
        if (StarsAnimator is not null)
            StarsAnimator.Enabled = false;
        Pointer?.SetActive(false);
        for (var k = 0; k < Stars.Length; k++)
        {
            Stars[k].GameObject.SetActive(k < index);
            if (Stars[k].GetComponentInParent<Button>() is { } button)
                button.Interactable = false;
        }
        if (index > 3)
            ShowPlayStoreRateUs();
        Invoke(HidePanel, HideDelay);
        var name = "rate_" + index.ToString(CultureInfo.InvariantCulture);
        if (firebasecall.Instance)
            firebasecall.Instance!.Event(name);
        AnalyticsServices.Current.Game.NewDesignEvent(name);
        PlayerPrefs.SetInt(PrefKeys.Rated, 1);
    }

    /// <summary>Starts the whole review now (for controls that want it without a rating).</summary>
    public void RateAndReview() => StartCoroutine(LaunchReview());

    public void ShowPlayStoreRateUs()
    {
        StartCoroutine(InitReview(false));
        Invoke(WaitForRatePanel, LaunchDelay);
    }

    public void WaitForRatePanel() => StartCoroutine(LaunchReview());

    public void HidePanel() => Manager.DoneRateUs();

    /// <summary>The store's web page of this game.</summary>
    public void DirectlyOpen() => Application.OpenUrl(Manager.StorePage());

    public IEnumerator InitReview(bool force)
    {
        var request = InAppReview.RequestReviewFlow();
        yield return request;
        if (request.Error is null)
            _reviewInfo = request.Info;
        else if (force)
            DirectlyOpen();
    }

    public IEnumerator LaunchReview()
    {
        if (_reviewInfo is null)
        {
            yield return InitReview(true);
            // The forced request failed and already sent the player to the store page.
            if (_reviewInfo is null)
                yield break;
        }
        var launch = InAppReview.LaunchReviewFlow(_reviewInfo);
        yield return launch;
        _reviewInfo = null;
        if (launch.Error is not null)
            DirectlyOpen();
    }

    private GameManager Manager => Controller ?? GameManager.instance ?? throw new InvalidOperationException("the rate prompt has no level controller to hand back to");
}
