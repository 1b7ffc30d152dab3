using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Sdk;

/// <summary>The consent service's form: loaded once the information is up to date, then shown over everything until the player answers.</summary>
public sealed class ConsentForm
{
    private ConsentForm()
    {
    }

    public static void Load(Action<ConsentForm?, FormError?> done)
    {
        var info = ConsentInformation.Current;
        if (!info.IsConsentFormAvailable())
        {
            MainThread.Post(() => done(null, new FormError(1, "no consent form is available: update the consent information first")));
            return;
        }
        var form = new ConsentForm();
        MainThread.Post(() => done(form, null));
    }

    /// <summary>Shows the form; <paramref name="dismissed"/> runs once the player has answered.</summary>
    public void Show(Action<FormError?> dismissed)
    {
        var screen = ConsentScreen.Current;
        if (!screen.Present(consented =>
            {
                ConsentInformation.Current.Store(consented);
                dismissed(null);
            }))
        {
            MainThread.Post(() => dismissed(new FormError(2, "a consent form is already on screen")));
        }
    }
}
