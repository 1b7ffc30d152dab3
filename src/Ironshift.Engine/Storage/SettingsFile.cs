using System.Text.Json;
using System.Text.Json.Nodes;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Storage;

/// <summary>
/// The player's settings in one small JSON file of sections (<c>{ "controls": {...}, "display": {...} }</c>),
/// each holding only what differs from the defaults. Read once at start through <see cref="GuardedFile"/>;
/// written whole through <see cref="AtomicFile"/> as soon as a value changes (a click in a panel, never
/// every frame). As with the save: a file that does not parse is damage, set aside with one warning
/// and replaced by the defaults; a file that cannot be read at all is left alone and the settings
/// live in memory for the run.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Far more than any settings the game writes; a bigger file is not one of ours.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly SettingsSection[] _sections;
    private readonly string? _path;
    private AtomicFile? _writer;
    // Why this run must not write the file: it could not be read, or it is damaged and stayed in place.
    private string? _leaveAlone;
    private bool _writeFailureReported;

    /// <summary>Settings kept in <paramref name="path"/> (or in memory only, when null), read now.</summary>
    public SettingsFile(string? path, params SettingsSection[] sections)
    {
        _sections = sections;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in sections)
        {
            if (!names.Add(section.Name))
                throw new ArgumentException($"two settings sections are named \"{section.Name}\"", nameof(sections));
            section.Attach(Save);
        }
        if (path is null)
            return;
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>Set when the file found at start was damaged and moved here.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why the settings cannot reach the disk right now; null while they can.</summary>
    public string? SaveProblem { get; private set; }

    public IReadOnlyList<SettingsSection> Sections => _sections;

    /// <summary>The file's text as it would be written now: only the sections and values that differ from the defaults.</summary>
    public string Serialize()
    {
        var root = new JsonObject();
        foreach (var section in _sections)
        {
            var values = new JsonObject();
            section.Write(values);
            if (values.Count > 0)
                root[section.Name] = values;
        }
        return root.ToJsonString(Indented) + "\n";
    }

    /// <summary>Writes the file now (an empty object when every setting is at its default).</summary>
    public void Save()
    {
        if (_path is null || _leaveAlone is not null)
            return;
        var text = Serialize();
        try
        {
            _writer ??= new AtomicFile(_path);
            _writer.Write(System.Text.Encoding.UTF8.GetBytes(text));
            if (SaveProblem is not null)
                Log.Info($"the settings are saved to {_path} again");
            SaveProblem = null;
            _writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = e.Message;
            if (!_writeFailureReported)
                Log.Warning($"cannot save the settings to {_path}: {e.Message}; they are kept for this run only");
            _writeFailureReported = true;
        }
    }

    private void Load()
    {
        var path = _path!;
        var outcome = GuardedFile.ReadText(path, MaxFileBytes, out var text, out var problem);
        if (outcome == GuardedReadOutcome.Missing)
            return;
        if (outcome == GuardedReadOutcome.Refused)
        {
            if (problem == "it is not valid UTF-8")
            {
                SetDamagedFileAside(path, problem);
                return;
            }
            _leaveAlone = SaveProblem = problem;
            Log.Warning($"cannot read the settings file {path}: {problem}; it is left as it is and the game runs on the default settings");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text!, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })
                as JsonObject ?? throw new FormatException("it is not a JSON object");
            foreach (var section in _sections)
            {
                if (!root.TryGetPropertyValue(section.Name, out var node) || node is null)
                    continue;
                if (node is not JsonObject values)
                    throw new FormatException($"\"{section.Name}\" is not an object");
                try
                {
                    section.Read(values);
                }
                catch (FormatException e)
                {
                    throw new FormatException($"in \"{section.Name}\": {e.Message}", e);
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            foreach (var section in _sections)
                section.Reset();
            SetDamagedFileAside(path, e.Message);
        }
    }

    private void SetDamagedFileAside(string path, string damage)
    {
        try
        {
            SetAsidePath = DamagedFile.SetAside(path);
            Log.Warning($"the settings file {path} is damaged ({damage}); kept as {SetAsidePath}, the game starts from the default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leaveAlone = SaveProblem = $"the damaged file cannot be moved aside ({e.Message})";
            Log.Warning($"the settings file {path} is damaged ({damage}) and cannot be moved aside ({e.Message}); " +
                "it is left as it is and the game runs on the default settings");
        }
    }
}
