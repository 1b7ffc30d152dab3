namespace Ironshift.Desktop;

/// <summary>The machine's maker and product name as the firmware tables give them, for the game's device checks.</summary>
internal static class MachineModel
{
    private const string Folder = "/sys/class/dmi/id";

    public static string Read()
    {
        var name = $"{ReadLine("sys_vendor")} {ReadLine("product_name")}".Trim();
        return name.Length > 0 ? name : "desktop";
    }

    private static string ReadLine(string file)
    {
        try
        {
            return File.ReadAllText(Path.Combine(Folder, file)).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
