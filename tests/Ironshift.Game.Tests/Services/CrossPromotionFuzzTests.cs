/*
 * Feeds the cross promotion loader broken descriptors and icons over real loopback HTTP, and the
 * image decoder damaged JPEGs. The long test first caches a sound version 5, then lets Fuzz.Case
 * prepare one broken answer per round, points the same loader at it and waits in Settle. After
 * each round version 5 must still be current, and the cache files are compared with the first copy
 * at intervals and at the end. The random choices come from fixed seeds, so a failing round can be
 * run again.
 */
using System.Diagnostics;
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Game.Services.CrossPromotion;
using Ironshift.Game.Services.Settings;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Services;

/// <summary>
/// Descriptors and icons from a real server on the loopback address, every one of them wrong in
/// some way: none may throw, write outside the data folder or disturb the last good cache.
/// </summary>
public sealed class CrossPromotionFuzzTests
{
    /// <summary>
    /// 1200 rounds over the 16 kinds in Fuzz.Case give 75 of each. The test accepts 1000 or more,
    /// so that a slow machine may run out of Budget first.
    /// </summary>
    private const int Cases = 1200;
    private const string Place = nameof(MenuName.Level2);
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(120);

    private static GameDriver BootEmpty(string data)
    {
        // The only scene is empty, so the loader made by the test has no scene objects working
        // beside it.
        var game = GameDriver.Boot(
            dataPath: data,
            registerScenes: () => SceneManager.Register(0, "Empty", () => { }),
            prepareStore: _ =>
            {
                var shipped = ServiceSettingsLoader.Load(Ironshift.Game.Content.ContentLoader.DefaultRoot);
                // Game time runs far ahead of the loopback answers here: give them all the game time they need.
                ServiceSettingsLoader.Use(shipped with { CrossPromotion = shipped.CrossPromotion with { TimeoutSeconds = 100000f } });
            });
        game.Step();
        // Set after Boot and the first frame, so that from here on the loader's requests travel
        // over real HTTP to the LoopbackServer.
        WebRequest.Transport = new HttpWebTransport();
        return game;
    }

    /// <summary>
    /// Waits by the wall clock, since the answers come in real time however fast the frames run.
    /// The first Step comes before Busy is read, to give the loader a frame in which to start.
    /// </summary>
    private static void Settle(GameDriver game, CrossPromotions loader)
    {
        var watch = Stopwatch.StartNew();
        game.Step();
        while (loader.Busy && watch.Elapsed < TimeSpan.FromSeconds(10))
            game.Step();
        Assert.False(loader.Busy, "a download never finished");
    }

    /// <summary>
    /// Takes a snapshot by file name and content, so a comparison notices a file added, removed or
    /// rewritten.
    /// </summary>
    private static Dictionary<string, byte[]> Cache(string data) =>
        Directory.GetFiles(data, "Link*").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void Damaged_jpegs_are_decoded_or_refused_without_a_fault()
    {
        // Cut inside its first segment: the decoding library alone would read on past the end for ever.
        byte[] cut = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00, 0x01];
        Assert.False(Ironshift.Engine.Rendering.ImageDecoder.TryDecode(cut, out _, out _, out _, out _));
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // The decoder may refuse a file, but a picture it accepts must fill four bytes per
            // pixel: 8 × 10 pixels need exactly 320 bytes.
            var file = Fuzz.DamagedJpeg(random);
            if (Ironshift.Engine.Rendering.ImageDecoder.TryDecode(file, out var w, out var h, out var rgba, out _))
                Assert.Equal(w * h * 4, rgba.Length);
        }
    }

    [Fact]
    public void A_thousand_malformed_descriptors_and_icons_leave_the_last_good_cache_and_nothing_outside_the_data_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "ironshift-cpfuzz-" + Guid.NewGuid().ToString("N"));
        // The data folder sits one level below root, so a file written through a path that climbs
        // out of it shows up in root, where the last check looks.
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        try
        {
            // Allows 4850 connections and 150 seconds, so the server outlives the 120 seconds that
            // the loop may take.
            using var server = new LoopbackServer(maxConnections: Cases * 4 + 50, lifetime: Budget + TimeSpan.FromSeconds(30));
            using (var game = BootEmpty(data))
            {
                var good = Fuzz.Good(server, version: 5);
                var loader = EngineObject.Instantiate(CP_Set.DefaultLoader).GetComponent<CrossPromotions>()!;
                (loader.menuName, loader.url) = (Place, server.Url("/good.json"));
                Settle(game, loader);
                Assert.Equal(5, loader._currentDesc?.Version);
                var cache = Cache(data);
                // One descriptor and two icons.
                Assert.Equal(3, cache.Count);
                Assert.Equal(Encoding.UTF8.GetBytes(good), cache["Link" + Place + ".json"]);

                var random = new Random(20270103);
                var watch = Stopwatch.StartNew();
                var run = 0;
                for (; run < Cases && watch.Elapsed < Budget; run++)
                {
                    // Case registers its answers before it returns the address, so they are in
                    // place when checkForUpdates sends the request.
                    loader.url = Fuzz.Case(server, random, run, Directory.GetParent(data)!.FullName);
                    loader.checkForUpdates();
                    Settle(game, loader);
                    // Nearly all cases claim version 6 + run, which is higher than the cached 5.
                    // Still finding 5 therefore means that the descriptor was turned down, not
                    // merely that it was out of date.
                    Assert.Equal(5, loader._currentDesc!.Version);
                    // Reading the files back is left to every hundredth round to save time; the
                    // comparison after the loop covers the last ones.
                    if (run % 100 == 0)
                        Assert.Equal(cache, Cache(data));
                }
                Assert.True(run >= 1000, $"only {run} cases in the time allowed");
                // An untouched cache would prove nothing if the loader had stopped asking, so
                // there must be at least one request per case.
                Assert.True(server.Served >= run, $"the server saw {server.Served} requests for {run} cases");
                Assert.Equal(cache, Cache(data));
                // Refusing bad input is ordinary work for the loader and must not be logged as an
                // error.
                Assert.Equal(0, game.ErrorCount);
            }
            // Nothing of the game's beside its data folder, however the descriptors named things.
            Assert.Equal([data], Directory.GetFileSystemEntries(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The fuzzer's cases: each one a descriptor (and its icons) broken in one of many ways.</summary>
    private static class Fuzz
    {
        /// <summary>
        /// Serves one PNG and one JPEG icon, so both formats are in the cache from the start. The
        /// returned text is what the test compares with the cached descriptor, byte for byte.
        /// </summary>
        public static string Good(LoopbackServer server, int version)
        {
            server.Answer("/icon/a.png", 200, Pictures.Png(10, 10, 40));
            server.Answer("/icon/b.jpg", 200, Pictures.Jpeg(12, 12, 200));
            var text = Json(version, [("Alpha", server.Url("/icon/a.png"), "com.maker.alpha"), ("Beta", server.Url("/icon/b.jpg"), "com.maker.beta")]);
            server.Answer("/good.json", 200, Encoding.UTF8.GetBytes(text));
            return text;
        }

        private static string Json(int version, IEnumerable<(string Title, string Icon, string Id)> apps) =>
            $"{{\"Version\":{version},\"AppsList-Android\":[" +
            string.Join(",", apps.Select(a => $"{{\"AppTitle\":{Quote(a.Title)},\"IconUrl\":{Quote(a.Icon)},\"Id\":{Quote(a.Id)}}}")) + "]}";

        /// <summary>
        /// Escapes the text as JSON, so odd titles and addresses reach the loader as values and do
        /// not break the descriptor's syntax by accident.
        /// </summary>
        private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);

        /// <summary>Sets up case <paramref name="n"/> on the server and returns its descriptor address.</summary>
        public static string Case(LoopbackServer server, Random r, int n, string outside)
        {
            var path = $"/d/{n}.json";
            var icon = server.Url($"/i/{n}/0.png");
            var icon2 = server.Url($"/i/{n}/1.png");
            server.Answer($"/i/{n}/0.png", 200, Pictures.Png(6, 6, 9));
            var evil = Path.Combine(outside, "escaped-" + n);
            // The base that most kinds damage: its version beats the cached one and its second
            // title is a path climbing out of the data folder. Only kinds 12 and 13 register an
            // answer for icon2.
            var valid = Json(6 + n, [("Fine", icon, "com.maker.fine"), ("../../" + evil, icon2, "com.maker.second")]);
            byte[] body;
            switch (n % 16)
            {
                case 0:
                    body = new byte[r.Next(0, 3000)];
                    r.NextBytes(body);
                    break;
                case 1:
                    // Next leaves out its upper bound, so at least the last two characters, the
                    // closing "]}", are missing.
                    body = Encoding.UTF8.GetBytes(valid[..r.Next(0, valid.Length - 1)]);
                    break;
                case 2:
                    body = Encoding.UTF8.GetBytes(valid.Replace($"\"Version\":{6 + n}", Pick(r, "\"Version\":\"9\"", "\"Version\":9.5", "\"Version\":1e30", "\"Version\":null", "\"Version\":[9]", "\"Vers\":9")));
                    break;
                case 3:
                    // The list's key is wrong each time. The two coin tosses are separate: if both
                    // hit, the list is wrapped in an object and the JSON stays balanced; if only
                    // one does, the brackets no longer match.
                    body = Encoding.UTF8.GetBytes(valid.Replace("AppsList-Android", Pick(r, "AppsList-iOS", "AppsList", "appslist-android")).Replace(":[{", r.Next(2) == 0 ? ":[{" : ":{\"x\":[{").Replace("}]}", r.Next(2) == 0 ? "}]}" : "}]}}"));
                    break;
                case 4:
                    // Searches for the quoted address because that is how Json wrote it. The
                    // replacements are other schemes, file paths, an address with no host and an
                    // empty one.
                    body = Encoding.UTF8.GetBytes(valid.Replace(Quote(icon), Quote(Pick(r, "file:///etc/passwd", "javascript:alert(1)", "ftp://127.0.0.1/x", "../../" + evil, "http://", "", evil, "market://details?id=x"))));
                    break;
                case 5:
                    // The identifier ends up in the query of a store address, so besides path
                    // pieces and malformed names there are some with "?", "&" and "#".
                    body = Encoding.UTF8.GetBytes(valid.Replace("com.maker.fine", Pick(r, "../../escaped", "com.x/../../y", "com maker", "", "a", "com.1abc", "com.ü.x", new string('a', 200) + ".b", "com..x", "com.x?id=y&z", "com.x#frag")));
                    break;
                case 6:
                    body = Encoding.UTF8.GetBytes(valid.Replace("\"Fine\"", Pick(r, "\"a\\u0000b\"", "\"line\\nbreak\"", Quote(new string('x', 500)), "42", "null", "\"\"", "\"   \"")));
                    break;
                case 7:
                    // From 33 to 92 entries, each sound by itself and sharing an icon that is
                    // served, so only the length of the list is out of order.
                    body = Encoding.UTF8.GetBytes(Json(6 + n, Enumerable.Range(0, 33 + r.Next(0, 60)).Select(i => ($"G{i}", icon, $"com.maker.g{i}"))));
                    break;
                case 8:
                    var depth = r.Next(9, 400);
                    body = Encoding.UTF8.GetBytes($"{{\"Version\":{6 + n},\"AppsList-Android\":" + new string('[', depth) + new string(']', depth) + "}");
                    break;
                case 9:
                    var bytes = Encoding.UTF8.GetBytes(valid).ToList();
                    // These bytes are not valid UTF-8. The character index serves as a byte index
                    // because the text before "Fine" is plain ASCII.
                    bytes.InsertRange(valid.IndexOf("Fine", StringComparison.Ordinal), new byte[] { 0xC3, 0x28, 0xFF, 0xFE });
                    body = [.. bytes];
                    break;
                case 10:
                    // The body is sound and only the status is wrong. Returning here matters,
                    // because the Answer after the switch would register the same path with status
                    // 200.
                    server.Answer(path, Pick(r, 404, 500, 302, 204, 301), Encoding.UTF8.GetBytes(valid));
                    return server.Url(path);
                case 11:
                    // Trailing spaces keep the JSON valid, so the extra 71,680 bytes are the only
                    // thing wrong with it.
                    body = Encoding.UTF8.GetBytes(valid + new string(' ', 70 * 1024));
                    break;
                case 12:
                    // Sound in itself, but its second icon is not one.
                    server.Answer($"/i/{n}/1.png", 200, BrokenIcon(r));
                    body = Encoding.UTF8.GetBytes(valid);
                    break;
                case 13:
                    // The picture is a real one, so the loader has to go by the status and not by
                    // whether the body decodes.
                    server.Answer($"/i/{n}/1.png", Pick(r, 404, 500, 403), Pictures.Png(6, 6, 1));
                    body = Encoding.UTF8.GetBytes(valid);
                    break;
                case 14:
                    // Headers that lie about the body, or no answer to speak of.
                    server.AnswerRaw(path, Pick(r,
                        Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: 99999\r\nConnection: close\r\n\r\n{valid}"),
                        Encoding.ASCII.GetBytes("garbage\r\n\r\n"),
                        Array.Empty<byte>(),
                        Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n{valid}")));
                    return server.Url(path);
                default:
                    // Not higher than the cache: ignored, however sound.
                    body = Encoding.UTF8.GetBytes("\uFEFF" + Json(r.Next(-5, 6), [("Old", icon, "com.maker.old")]));
                    break;
            }
            server.Answer(path, 200, body);
            return server.Url(path);
        }

        private static byte[] BrokenIcon(Random r)
        {
            var png = Pictures.Png(8, 8, 77);
            var jpeg = Pictures.Jpeg(8, 8, 77);
            switch (r.Next(8))
            {
                case 0:
                    var noise = new byte[r.Next(0, 5000)];
                    r.NextBytes(noise);
                    return noise;
                case 1:
                    // Keeps at least the 8 bytes of the PNG signature, so the file still passes
                    // for a PNG, and drops at least the last two.
                    return png[..r.Next(8, png.Length - 1)];
                case 2:
                    // Cut inside the header: a JPEG cut later may still decode, as pictures cut short do.
                    return jpeg[..r.Next(3, 24)];
                case 3:
                    // A PNG header claiming a picture far past the limits.
                    var huge = (byte[])png.Clone();
                    // Width and height are big-endian at offsets 16 and 20, so changing their top
                    // bytes turns 8 into 2,130,706,440.
                    huge[16] = 0x7F;
                    huge[20] = 0x7F;
                    return huge;
                case 4:
                    // A JPEG frame header claiming 65535 × 65535 pixels.
                    var big = (byte[])jpeg.Clone();
                    // Looks for the first frame marker, FF C0 or FF C2. Two length bytes and one
                    // precision byte follow it, so height and width take offsets 5 to 8; the
                    // loop's bound keeps these writes inside the array.
                    for (var i = 0; i + 8 < big.Length; i++)
                        if (big[i] == 0xFF && big[i + 1] is 0xC0 or 0xC2)
                        {
                            (big[i + 5], big[i + 6], big[i + 7], big[i + 8]) = (0xFF, 0xFF, 0xFF, 0xFF);
                            break;
                        }
                    return big;
                case 5:
                    return Encoding.ASCII.GetBytes("GIF89a\x01\x00\x01\x00");
                case 6:
                    return [];
                default:
                    var flipped = (byte[])png.Clone();
                    // The signature and header chunk fill the first 33 bytes, so the damage falls
                    // after them. XOR with a value other than zero is certain to change the byte.
                    flipped[r.Next(33, flipped.Length)] ^= 0x5A;
                    return flipped;
            }
        }

        /// <summary>A JPEG with random bytes changed: the decoder may take it or refuse it, but must not fail.</summary>
        public static byte[] DamagedJpeg(Random r)
        {
            var damaged = Pictures.Jpeg(8 + r.Next(24), 8 + r.Next(24), (byte)r.Next(256));
            // Overwrites 1 to 39 positions, some perhaps twice. The first three bytes are restored
            // afterwards, so the file is still recognised as a JPEG and gets as far as the
            // decoder.
            for (var k = r.Next(1, 40); k > 0; k--)
                damaged[r.Next(2, damaged.Length)] = (byte)r.Next(256);
            (damaged[0], damaged[1], damaged[2]) = (0xFF, 0xD8, 0xFF);
            // About one file in three is also cut short, keeping at least the three opening bytes.
            return r.Next(3) == 0 ? damaged[..r.Next(3, damaged.Length)] : damaged;
        }

        /// <summary>
        /// Draws once from the shared Random. An extra draw anywhere shifts the random choices
        /// after it, so a known failing round may then look different.
        /// </summary>
        private static T Pick<T>(Random r, params T[] options) => options[r.Next(options.Length)];
    }
}
