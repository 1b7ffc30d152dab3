namespace Ironshift.Game.Services.Ads;

/// <summary>The permanent entitlements a pack of videos earns, granted by the feature that offers the packs.</summary>
public interface IEntitlementGrants
{
    void RemoveAds();
    void AllVehicles();
    void AllLevels();

    /// <summary>All three and the everything flag.</summary>
    void Everything();

    /// <summary>Only the everything flag, once the three are all held.</summary>
    void EverythingFlag();
}
