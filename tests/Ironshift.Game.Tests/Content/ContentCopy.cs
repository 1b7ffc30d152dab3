/*
 * Copies the shipped JSON files to a temporary folder of their own, so that a test can damage them
 * and load the result from Root. Edit and Remove split a path into steps, walk the parsed file to
 * the right node, change it and write the file back. Dispose deletes the folder, so loading must
 * happen before that.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text.RegularExpressions;
using Ironshift.Game.Content;

namespace Ironshift.Game.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder that a test may break on purpose.</summary>
internal sealed partial class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        // The new GUID gives each copy its own folder, so tests running side by side do not
        // overwrite one another.
        Root = Path.Combine(Path.GetTempPath(), "ironshift-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ContentLoader.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(ContentLoader.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Sets the value at a path such as "Levels[3].Objectives" (the last step may be a new field).</summary>
    public void Edit(string file, string path, JsonNode? value)
    {
        var steps = Steps().Matches(path).Select(m => m.Value).ToList();
        Rewrite(file, root =>
        {
            // Stops one step early, because a value is replaced through its parent: for
            // "Levels[3].Objectives" the parent is Levels[3] and the last step is Objectives. An
            // index must already exist in its array.
            var parent = Walk(root, steps.Take(steps.Count - 1));
            var last = steps[^1];
            if (last.StartsWith('['))
                parent.AsArray()[int.Parse(last.Trim('[', ']'))] = value;
            else
                parent.AsObject()[last] = value;
        });
    }

    /// <summary>
    /// Here the path leads to the object that holds the field, not to the field. Removing a field
    /// that is absent changes nothing and does not fail.
    /// </summary>
    public void Remove(string file, string path, string field) =>
        Rewrite(file, root => Walk(root, Steps().Matches(path).Select(m => m.Value)).AsObject().Remove(field));

    private void Rewrite(string file, Action<JsonNode> change)
    {
        var full = Path.Combine(Root, file);
        // Comments and trailing commas are accepted on reading but are gone from the rewritten
        // copy.
        var root = JsonNode.Parse(File.ReadAllText(full), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        change(root);
        File.WriteAllText(full, root.ToJsonString());
    }

    private static JsonNode Walk(JsonNode node, IEnumerable<string> steps)
    {
        foreach (var step in steps)
            node = step.StartsWith('[') ? node[int.Parse(step.Trim('[', ']'))]! : node[step]!;
        return node;
    }

    /// <summary>
    /// Matches either an index with its brackets or a name, and skips the dots:
    /// "Levels[3].Objectives" gives Levels, [3] and Objectives. The kept bracket is how Walk and
    /// Edit tell an index from a field.
    /// </summary>
    [GeneratedRegex(@"\[\d+\]|[^.\[\]]+")]
    private static partial Regex Steps();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
