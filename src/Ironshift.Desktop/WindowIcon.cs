using Ironshift.Engine.Core;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>
/// The window's icon, the picture shipped beside the executable (also the Linux desktop entry's).
/// A missing or unreadable picture leaves the system's default icon and a warning: never a reason
/// not to play.
/// </summary>
internal static class WindowIcon
{
    public const string FileName = "ironshift.png";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static void Apply(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"no window icon: {path} is missing");
            return;
        }
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0 || image.Height == 0)
            {
                Log.Warning($"no window icon: {path} could not be read as a picture");
                return;
            }
            // The window systems take 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
