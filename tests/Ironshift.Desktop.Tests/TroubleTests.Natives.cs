/*
 * Deletes the raylib libraries from a copy of the game and checks that starting it ends with
 * status 1, a plain message on stderr and the exception's name in the log.
 */
namespace Ironshift.Desktop.Tests;

public partial class TroubleTests
{
    [Fact]
    public void A_game_folder_without_its_native_library_says_so_and_exits_1()
    {
        using var d = new TempFolder();
        // Works on a copy because the built game is also run by the other tests.
        var app = AppCopy(d.File("app"));
        foreach (var native in Directory.EnumerateFiles(app, "libraylib.so*", SearchOption.AllDirectories))
            File.Delete(native);
        // Any display name will do: the library is missing before a display is asked for.
        var (code, _, stderr) = GameProcess.RunProgram(Path.Combine(app, "Ironshift"), ":9999", ["--frames", "2", "--mute", "--data-dir", d.File("data")]);
        Assert.Equal(1, code);
        Assert.Contains("the window's native library (raylib) could not be loaded", stderr);
        Assert.DoesNotContain("unexpected error", stderr);
        Assert.Contains("DllNotFoundException", File.ReadAllText(d.File("data/ironshift.log")));
    }
}
