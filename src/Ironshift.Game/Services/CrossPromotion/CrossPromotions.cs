using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Analytics;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// The loader of one menu place: shows its cached descriptor and icons at once, fetches them when
/// there is no cache, and takes a newer version from the server when one is published. It holds
/// hidden icon buttons (sprites and taps) that the place's widgets copy. Downloads are untrusted: a
/// descriptor must pass its schema and every icon must decode before a cache is replaced; anything
/// less leaves the last good cache as it was.
/// </summary>
public sealed partial class CrossPromotions : Component
{
    private sealed class Shared
    {
        public bool UpdatesChecked;
    }

    public string url = "";
    public string menuName = nameof(MenuName.MainMenu);
    public bool slider;

    /// <summary>The loader's own image and button, used when the place shows one icon.</summary>
    public Image? image;
    public Button? button;

    public CrossPromoDescriptor? _currentDesc;
    public CrossPromoDescriptor? desc;
    public int randomNumberofApps;
    public string id = "";
    public string AppName = "";
    public string nameApp = "";
    public string link = "";
    public Action? itemData;
    public bool success;

    /// <summary>Whether some loader of this run has asked the server already; never cleared.</summary>
    public static bool _updatesChecked
    {
        get => RunLocal<Shared>.GetOrCreate(static () => new Shared()).UpdatesChecked;
        set => RunLocal<Shared>.GetOrCreate(static () => new Shared()).UpdatesChecked = value;
    }

    /// <summary>Set while a download (descriptor or icons) of this loader runs.</summary>
    public bool Busy { get; private set; }

    protected override void Start()
    {
        _currentDesc = ReadCache(menuName);
        if (_currentDesc is not null)
            StartCoroutine(updateUI(false));
        else
            checkForUpdates();
    }

    public void checkForUpdates()
    {
        // No address, no request: nothing leaves the machine unless a setting points somewhere, and
        // a place without one leaves the run's one background check to a place that has one.
        if (url.Length == 0)
            return;
        _updatesChecked = true;
        Busy = true;
        var s = Settings;
        WebRequest.Get(url, OnDescriptor, s.TimeoutSeconds, s.MaxDescriptorBytes);
    }

    private void OnDescriptor(WebRequest request)
    {
        if (IsDestroyed)
            return;
        Busy = false;
        if (!request.Succeeded)
            return;
        var bytes = request.Bytes.ToArray();
        desc = parseResponse(request.Text);
        if (desc is null)
        {
            Log.Info($"cross promotion: {menuName}: the descriptor is not one; the cache stays");
            return;
        }
        if (_currentDesc is not null && _currentDesc.Version >= desc.Version)
            return;
        Busy = true;
        StartCoroutine(Replace(desc, bytes));
    }

    /// <summary>
    /// A newer descriptor: with a cache to lose, every icon is fetched and checked first and the
    /// cache replaced only when all are good; with none, the descriptor is kept and its icons
    /// fetched one by one (a missing one is fetched again next run).
    /// </summary>
    private IEnumerator Replace(CrossPromoDescriptor next, byte[] text)
    {
        if (_currentDesc is null)
        {
            if (!Write(GetSettingsFilePath(menuName), text))
            {
                Busy = false;
                yield break;
            }
            DeleteIcons(menuName, 0);
            _currentDesc = next;
            yield return updateUI(true);
            yield break;
        }
        var icons = new byte[next.Items.Count][];
        for (var i = 0; i < icons.Length; i++)
        {
            var fetched = new byte[]?[1];
            yield return FetchIcon(next.Items[i].IconUrl, fetched);
            if (fetched[0] is not { } good)
            {
                Log.Info($"cross promotion: {menuName}: icon {i} of version {next.Version} failed; the cache stays at version {_currentDesc.Version}");
                Busy = false;
                yield break;
            }
            icons[i] = good;
        }
        if (!Write(GetSettingsFilePath(menuName), text))
        {
            Busy = false;
            yield break;
        }
        for (var i = 0; i < icons.Length; i++)
            Write(GetImagePath(menuName, i), icons[i]);
        DeleteIcons(menuName, icons.Length);
        _currentDesc = next;
        success = true;
        BuildIcons();
        Busy = false;
    }

    /// <summary>Fetches the icons that are missing (all of them when forced), then builds the place's icon buttons.</summary>
    public IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc is not { } current)
            yield break;
        Busy = true;
        for (var index = 0; index < current.Items.Count; index++)
        {
            if (!forceReplace && File.Exists(GetImagePath(menuName, index)))
                continue;
            var fetched = new byte[]?[1];
            yield return FetchIcon(current.Items[index].IconUrl, fetched);
            success = fetched[0] is { } bytes && Write(GetImagePath(menuName, index), bytes);
        }
        BuildIcons();
        Busy = false;
        if (!forceReplace && !_updatesChecked)
            checkForUpdates();
    }

    /// <summary>Downloads one icon into <paramref name="result"/>[0]: the bytes when they decode as a picture, else null.</summary>
    private IEnumerator FetchIcon(string address, byte[]?[] result)
    {
        var s = Settings;
        var request = WebRequest.Get(address, timeout: s.TimeoutSeconds, maxBytes: s.MaxIconBytes);
        while (!request.IsDone)
            yield return null;
        if (!request.Succeeded)
            yield break;
        var bytes = request.Bytes.ToArray();
        if (ImageDecoder.TryDecode(bytes, out _, out _, out _, out var problem))
            result[0] = bytes;
        else
            Log.Info($"cross promotion: {menuName}: an icon was refused: {problem}");
    }

    /// <summary>The hidden icon buttons: one child per game when cycling, else one picked game on the loader itself.</summary>
    private void BuildIcons()
    {
        if (_currentDesc is not { } current)
            return;
        for (var c = Transform.ChildCount - 1; c >= 0; c--)
            Destroy(Transform.GetChild(c).GameObject);
        var own = Application.Identifier;
        if (slider)
        {
            for (var b = 0; b < current.Items.Count; b++)
            {
                var child = new GameObject("CP" + b);
                child.Transform.SetParent(Transform, worldPositionStays: false);
                child.AddComponent<RectTransform>();
                var picture = child.AddComponent<Image>();
                var tap = child.AddComponent<Button>();
                (id, AppName) = (current.Items[b].Id, current.Items[b].AppTitle);
                picture.Enabled = false;
                if (id != own)
                    picture.Sprite = GetSprite(menuName, b);
                tap.OnClick.AddListener(getBtnAction(id, AppName));
            }
            return;
        }
        if (current.Items.Count == 0)
            return;
        var r = GameRandom.Range(0, current.Items.Count);
        randomNumberofApps = r;
        (id, AppName) = (current.Items[r].Id, current.Items[r].AppTitle);
        var img = image ?? throw new InvalidOperationException($"cross promotion {menuName}: the loader has no image");
        var btn = button ?? throw new InvalidOperationException($"cross promotion {menuName}: the loader has no button");
        img.Enabled = false;
        if (id != own)
            img.Sprite = GetSprite(menuName, r);
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(getBtnAction(id, AppName));
    }

    /// <summary>A tap on a promoted game: its store page, and the event that names the place and the game.</summary>
    public Action getBtnAction(string id, string appName)
    {
        Action action = () =>
        {
            link = Settings.StoreDetailsPage + "?id=" + Uri.EscapeDataString(id);
            Application.OpenUrl(link);
            nameApp = appName.Replace(' ', '_');
            if (firebasecall.Instance)
                firebasecall.Instance!.Event("cp_" + menuName.ToLowerInvariant() + "_app_" + nameApp.ToLowerInvariant());
        };
        itemData = action;
        return action;
    }
}
