using Ironshift.Engine.Core;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Consent;

/// <summary>
/// The consent step of the start-up scene: asks the consent service whether consent is required
/// and, when it is and the player has not answered yet, shows its form. Errors are logged; ads are
/// served whatever happens, and their start does not wait for this; only their full-screen ads wait
/// until the step is over, so none covers the form or comes up behind it.
/// </summary>
public sealed class UmpManager : Component
{
    /// <summary>The form loaded for later use, or none.</summary>
    public ConsentForm? consentForm;

    /// <summary>True once the step is over: no form needed, the player answered, or the service failed.</summary>
    public bool IsDone { get; private set; }

    private AdScreen? _heldScreen;

    protected override void Start()
    {
        if (!IsDone)
        {
            _heldScreen = AdNetworks.Current.Screen;
            _heldScreen.Hold(this);
        }
        var settings = ServiceSettingsLoader.Current.Consent;
        var debug = new ConsentDebugSettings(settings.DebugGeographyEea ? DebugGeography.EEA : DebugGeography.Disabled, settings.TestDeviceIds);
        var parameters = new ConsentRequestParameters(TagForUnderAgeOfConsent: false, debug);
        ConsentInformation.Current.Update(parameters, error =>
        {
            if (error is not null)
            {
                Log.Error("consent update failed: " + error.Message);
                Finish();
                return;
            }
            if (ConsentInformation.Current.IsConsentFormAvailable())
                LoadForm();
            else
                Finish();
        });
    }

    protected override void OnDestroy() => Finish();

    private void Finish()
    {
        IsDone = true;
        _heldScreen?.Release(this);
        _heldScreen = null;
    }

    private void LoadForm()
    {
        ConsentForm.Load((form, error) =>
        {
            if (!this)
                return;
            if (error is not null)
            {
                Log.Error("consent form failed to load: " + error.Message);
                Finish();
                return;
            }
            consentForm = form;
            if (ConsentInformation.Current.ConsentStatus != ConsentStatus.Required)
            {
                Finish();
                return;
            }
            form!.Show(dismissError =>
            {
                Finish();
                if (dismissError is not null)
                    Log.Error("consent form failed: " + dismissError.Message);
                else if (this)
                    LoadForm();
            });
        });
    }
}
