/*
 * Runs through a loaded ServiceSettings and collects each broken rule instead of stopping at the
 * first, so one pass shows them together. CheckFields goes section by section and hands its local
 * Require to CheckNetwork, so both ad networks add to the same list under their own prefix. Check
 * puts the file name in front for display. The settings loader calls CheckFields itself, because
 * it needs the bare field path to find the line in the player's file, and drops the whole override
 * when the list is not empty.
 */
using System.Globalization;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Services.Settings;

/// <summary>Checks service settings for values no network, writer or probe can work with; each problem names the file and field.</summary>
public static class ServiceSettingsLint
{
    /// <summary>
    /// UnlockModesTime must hold exactly this many entries, so a change here makes settings files
    /// with the old count fail.
    /// </summary>
    public const int ModeCount = 8;
    public const long MinRotateBytes = 4096;
    /// <summary>
    /// 1,048,576 bytes, itself allowed. It limits both the remote values and the cross-promotion
    /// descriptor, so changing it moves both.
    /// </summary>
    public const int MaxRemoteBytes = 1 << 20;
    public const int MaxIconBytes = 4 << 20;

    /// <summary>
    /// A line reads, for example, "services.json: Remote.MaxBytes: 0 is not within 1..1048576".
    /// </summary>
    public static IReadOnlyList<string> Check(ServiceSettings s, string file) =>
        CheckFields(s).Select(p => $"{file}: {p.Field}: {p.Problem}").ToList();

    /// <summary>Each problem with the field at fault (a path such as "Primary.Network.FillRate").</summary>
    public static IReadOnlyList<(string Field, string Problem)> CheckFields(ServiceSettings s)
    {
        var problems = new List<(string Field, string Problem)>();
        // The problem text is built before the call even when the rule holds, so its expression
        // must work for valid values too.
        void Require(bool ok, string field, string problem)
        {
            if (!ok)
                problems.Add((field, problem));
        }
        // White space inside the value fails as well as around it: "ab c" is reported. The blank
        // test comes first, so a null never reaches Any.
        void Id(string value, string field) => Require(!string.IsNullOrWhiteSpace(value) && !value.Any(char.IsWhiteSpace), field, $"'{value}' is not an id");

        Id(s.Primary.SdkKey, "Primary.SdkKey");
        Id(s.Primary.InterstitialAdUnitId, "Primary.InterstitialAdUnitId");
        Id(s.Primary.RewardedAdUnitId, "Primary.RewardedAdUnitId");
        Id(s.Primary.BannerAdUnitId, "Primary.BannerAdUnitId");
        Id(s.Primary.MRecAdUnitId, "Primary.MRecAdUnitId");
        CheckNetwork(s.Primary.Network, "Primary.Network", Require);

        var f = s.Fallback;
        Id(f.AppId, "Fallback.AppId");
        Id(f.BannerId, "Fallback.BannerId");
        Id(f.InterstitialId, "Fallback.InterstitialId");
        Id(f.RewardedAdId, "Fallback.RewardedAdId");
        Id(f.RectMediumBannerId, "Fallback.RectMediumBannerId");
        Id(f.AppOpenAdUnitId, "Fallback.AppOpenAdUnitId");
        // The loader's enum converter accepts plain numbers, so a value with no matching member
        // can get this far; the cast prints that number.
        Require(Enum.IsDefined(f.BannerSize), "Fallback.BannerSize", $"{(int)f.BannerSize} is not a banner size");
        Require(Enum.IsDefined(f.RectangleBannerSize), "Fallback.RectangleBannerSize", $"{(int)f.RectangleBannerSize} is not a banner size");
        Require(Enum.IsDefined(f.BannerPosition), "Fallback.BannerPosition", $"{(int)f.BannerPosition} is not a banner position");
        Require(Enum.IsDefined(f.RectangleBannerPosition), "Fallback.RectangleBannerPosition", $"{(int)f.RectangleBannerPosition} is not a banner position");
        CheckNetwork(f.Network, "Fallback.Network", Require);

        Require(s.Analytics.RotateBytes >= MinRotateBytes, "Analytics.RotateBytes", $"{s.Analytics.RotateBytes} is below {MinRotateBytes}");

        var r = s.Remote;
        // Empty is valid and means the local file is used. LocalFile is checked below even when an
        // address is set.
        Require(r.Url.Length == 0 || IsWebAddress(r.Url), "Remote.Url", $"'{r.Url}' is not an http or https address");
        Require(IsPlainFileName(r.LocalFile), "Remote.LocalFile", $"'{r.LocalFile}' is not a plain file name");
        // Infinity is above 0, so it needs the finite test; NaN already fails the comparison.
        Require(r.TimeoutSeconds > 0 && float.IsFinite(r.TimeoutSeconds), "Remote.TimeoutSeconds", $"{r.TimeoutSeconds} is not above 0");
        Require(r.MaxBytes > 0 && r.MaxBytes <= MaxRemoteBytes, "Remote.MaxBytes", $"{r.MaxBytes} is not within 1..{MaxRemoteBytes}");

        Require(s.Connectivity.CheckUrl.Length == 0 || IsWebAddress(s.Connectivity.CheckUrl), "Connectivity.CheckUrl", $"'{s.Connectivity.CheckUrl}' is not an http or https address");
        // Only a literal address parses, so a host name is reported; empty skips the probe address
        // rule.
        Require(s.Connectivity.ProbeAddress.Length == 0 || System.Net.IPAddress.TryParse(s.Connectivity.ProbeAddress, out _), "Connectivity.ProbeAddress",
            $"'{s.Connectivity.ProbeAddress}' is not an IP address");
        Require(s.Connectivity.TimeToCallAd > 0 && float.IsFinite(s.Connectivity.TimeToCallAd), "Connectivity.TimeToCallAd", $"{Show(s.Connectivity.TimeToCallAd)} is not above 0");

        for (var i = 0; i < s.Consent.TestDeviceIds.Count; i++)
        {
            var id = s.Consent.TestDeviceIds[i];
            Require(id.Length == 0 || (id.Length == 32 && id.All(char.IsAsciiHexDigit)), $"Consent.TestDeviceIds[{i}]", $"'{id}' is neither empty nor 32 hexadecimal digits");
        }

        var cp = s.CrossPromotion;
        // Unlike the other addresses, this one has no exemption for empty, so an empty page is
        // reported.
        Require(IsWebAddress(cp.StoreDetailsPage), "CrossPromotion.StoreDetailsPage", $"'{cp.StoreDetailsPage}' is not an http or https address");
        Require(NonNegative(cp.TimeGap), "CrossPromotion.TimeGap", $"{Show(cp.TimeGap)} is below zero");
        Require(cp.MaxDescriptorBytes is > 0 and <= MaxRemoteBytes, "CrossPromotion.MaxDescriptorBytes", $"{cp.MaxDescriptorBytes} is not within 1..{MaxRemoteBytes}");
        Require(cp.MaxIconBytes is > 0 and <= MaxIconBytes, "CrossPromotion.MaxIconBytes", $"{cp.MaxIconBytes} is not within 1..{MaxIconBytes}");
        Require(cp.MaxApps is > 0 and <= 256, "CrossPromotion.MaxApps", $"{cp.MaxApps} is not within 1..256");
        Require(cp.TimeoutSeconds > 0 && float.IsFinite(cp.TimeoutSeconds), "CrossPromotion.TimeoutSeconds", $"{Show(cp.TimeoutSeconds)} is not above 0");
        for (var i = 0; i < cp.Slots.Count; i++)
        {
            var slot = cp.Slots[i];
            // TryParse also takes numbers, so "0" could parse; comparing the member's name with
            // the text refuses it. ServiceObjects later calls Enum.Parse on this name, which
            // throws on an unknown one.
            Require(Enum.TryParse<CrossPromotion.MenuName>(slot.MenuName, ignoreCase: false, out var menu) && Enum.IsDefined(menu) && menu.ToString() == slot.MenuName,
                $"CrossPromotion.Slots[{i}].MenuName", $"'{slot.MenuName}' is not a menu place");
            Require(slot.URL.Length == 0 || IsWebAddress(slot.URL), $"CrossPromotion.Slots[{i}].URL", $"'{slot.URL}' is not an http or https address");
            Require(NonNegative(slot.SwitchImageDelay), $"CrossPromotion.Slots[{i}].SwitchImageDelay", $"{Show(slot.SwitchImageDelay)} is below zero");
            // Zero is refused here, while the image delay above may be zero.
            Require(slot.FillSpeed > 0 && float.IsFinite(slot.FillSpeed), $"CrossPromotion.Slots[{i}].FillSpeed", $"{Show(slot.FillSpeed)} is not above 0");
        }

        Require(s.UnlockModesTime.Count == ModeCount, "UnlockModesTime", $"holds {s.UnlockModesTime.Count} times, one per mode ({ModeCount}) expected");
        // Runs over the entries present, so a list of the wrong length still has its bad times
        // reported.
        for (var i = 0; i < s.UnlockModesTime.Count; i++)
            Require(s.UnlockModesTime[i] >= 0 && float.IsFinite(s.UnlockModesTime[i]), $"UnlockModesTime[{i}]", $"{Show(s.UnlockModesTime[i])} is not a time of 0 or more");
        return problems;
    }

    /// <summary>
    /// The prefix completes each path: "Primary.Network" gives "Primary.Network.FillRate".
    /// </summary>
    private static void CheckNetwork(AdNetworkBehaviour n, string at, Action<bool, string, string> require)
    {
        require(NonNegative(n.InitDelay), at + ".InitDelay", $"{Show(n.InitDelay)} is below zero");
        require(NonNegative(n.LoadDelay), at + ".LoadDelay", $"{Show(n.LoadDelay)} is below zero");
        // NaN fails both range comparisons, so shares need no separate finite test; 0 and 1
        // themselves pass.
        require(n.FillRate is >= 0 and <= 1, at + ".FillRate", $"{Show(n.FillRate)} is not a share from 0 to 1");
        require(n.TimeoutRate is >= 0 and <= 1, at + ".TimeoutRate", $"{Show(n.TimeoutRate)} is not a share from 0 to 1");
        require(n.Timeout > 0 && float.IsFinite(n.Timeout), at + ".Timeout", $"{Show(n.Timeout)} is not above 0");
        require(n.Mediation.Count > 0, at + ".Mediation", "is empty");
        for (var i = 0; i < n.Mediation.Count; i++)
        {
            require(!string.IsNullOrWhiteSpace(n.Mediation[i].Name), $"{at}.Mediation[{i}].Name", "is empty");
            require(n.Mediation[i].Weight > 0 && float.IsFinite(n.Mediation[i].Weight), $"{at}.Mediation[{i}].Weight", $"{Show(n.Mediation[i].Weight)} is not above 0");
        }
        var e = n.Ecpm;
        // Each price is paired with its field name by hand, so a format added to AdPrices goes
        // unchecked until it is listed here.
        foreach (var (price, name) in new[] { (e.Interstitial, "Interstitial"), (e.Rewarded, "Rewarded"), (e.Banner, "Banner"), (e.MRec, "MRec"), (e.AppOpen, "AppOpen") })
            require(price >= 0 && double.IsFinite(price), $"{at}.Ecpm.{name}", $"{price.ToString(CultureInfo.InvariantCulture)} is below zero");
        require(n.InterstitialSeconds > 0 && float.IsFinite(n.InterstitialSeconds), at + ".InterstitialSeconds", $"{Show(n.InterstitialSeconds)} is not above 0");
        // The close button may appear at the very end: with a length of 5 seconds, 0 and 5 pass
        // and 5.1 is reported.
        require(NonNegative(n.InterstitialCloseAfter) && n.InterstitialCloseAfter <= n.InterstitialSeconds, at + ".InterstitialCloseAfter",
            $"{Show(n.InterstitialCloseAfter)} is not within 0..InterstitialSeconds");
        require(n.RewardedSeconds > 0 && float.IsFinite(n.RewardedSeconds), at + ".RewardedSeconds", $"{Show(n.RewardedSeconds)} is not above 0");
        require(NonNegative(n.RewardedSkipAfter) && n.RewardedSkipAfter <= n.RewardedSeconds, at + ".RewardedSkipAfter",
            $"{Show(n.RewardedSkipAfter)} is not within 0..RewardedSeconds");
        // Only the lower bound is checked, as these settings hold no app-open length to compare
        // with.
        require(NonNegative(n.AppOpenCloseAfter), at + ".AppOpenCloseAfter", $"{Show(n.AppOpenCloseAfter)} is below zero");
    }

    /// <summary>
    /// False for NaN and infinity as well as for negative numbers.
    /// </summary>
    private static bool NonNegative(float v) => v >= 0 && float.IsFinite(v);

    /// <summary>
    /// Invariant culture keeps the decimal point, so 0.5 never prints as "0,5" on some machines.
    /// </summary>
    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Relative addresses and schemes such as ftp fail; Uri gives the scheme in lower case, so the
    /// comparison can be exact.
    /// </summary>
    private static bool IsWebAddress(string url) =>
        Application.IsAllowedUrl(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    // The name is joined to the data folder, so it must not climb out of it or point elsewhere.
    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
