using System.Text;
using Ironshift.Engine;

namespace Ironshift.Engine.Tests.Storage;

public sealed class DurableStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ironshift-store-" + Guid.NewGuid().ToString("N"));

    public DurableStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void Values_survive_a_reopen_exactly()
    {
        var store = new DurableStore(PrefsPath);
        store.SetInt("Coins", 1_234_567);
        store.SetFloat("Volume", 0.1f + 0.2f);
        store.SetString("Name", "Ünïcode \"quoted\"\n");
        store.Save();

        var again = new DurableStore(PrefsPath);
        Assert.Equal(1_234_567, again.GetInt("Coins"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("Volume"));
        Assert.Equal("Ünïcode \"quoted\"\n", again.GetString("Name"));
        Assert.Null(again.SetAsidePath);
    }

    [Fact]
    public void A_key_of_another_type_reads_as_the_default_and_deletes_work()
    {
        var store = new DurableStore();
        store.SetInt("k", 5);
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));
        store.SetString("k", "now a string");
        Assert.Equal(7, store.GetInt("k", 7));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("x", float.NaN));
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Coins\": 5") },
        { "random bytes", Enumerable.Range(0, 300).Select(i => (byte)(i * 73 % 251)).ToArray() },
        { "wrong types", Encoding.UTF8.GetBytes("{\"format\": 1, \"ints\": {\"Coins\": \"lots\"}}") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "float out of range", Encoding.UTF8.GetBytes("{\"format\": 1, \"floats\": {\"v\": 1e99}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var warnings = new CountingSink();
        Log.AddSink(warnings);
        try
        {
            var store = new DurableStore(PrefsPath);
            Assert.Equal(0, store.Count);
            Assert.Equal(1, warnings.Warnings);
            Assert.Equal(PrefsPath + ".corrupt-1", store.SetAsidePath);
            Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));

            // Saving afterwards writes a fresh file and leaves the damaged one alone.
            store.SetInt("Coins", 9);
            store.Save();
            Assert.Equal(9, new DurableStore(PrefsPath).GetInt("Coins"));
            Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt-1"));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(PrefsPath, "garbage one");
        _ = new DurableStore(PrefsPath);
        File.WriteAllText(PrefsPath, "garbage two");
        var store = new DurableStore(PrefsPath);
        Assert.Equal(PrefsPath + ".corrupt-2", store.SetAsidePath);
        Assert.Equal("garbage one", File.ReadAllText(PrefsPath + ".corrupt-1"));
    }

    private sealed class CountingSink : ILogSink
    {
        public int Warnings;

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                Warnings++;
        }
    }
}
