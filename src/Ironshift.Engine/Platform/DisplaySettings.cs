using System.Text.Json.Nodes;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The "display" section of the settings. Its values come with the display page; each reads in
/// <see cref="Read"/>, writes only when it differs from its default in <see cref="Write"/>, and
/// goes back to it in <see cref="Reset"/>, as <see cref="ControlSettings"/> does.
/// </summary>
public sealed class DisplaySettings : SettingsSection
{
    public DisplaySettings() : base("display") { }

    protected internal override void Reset() { }

    protected internal override void Read(JsonObject section) { }

    protected internal override void Write(JsonObject section) { }
}
