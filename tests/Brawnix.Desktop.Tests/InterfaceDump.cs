/*
 * Parses the interface dump a run wrote as JSON and hands its nodes to the tests. The constructor
 * fills the node list once; the indexer then searches it by path ending and fails the test unless
 * exactly one visible node matches. Hidden nodes stay in the list, so a test about absence must
 * filter on visibility itself.
 */
using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>A "dump" the program wrote: the interface nodes as drawn, looked up by the end of their path.</summary>
public sealed class InterfaceDump
{
    public readonly record struct Box(float x, float y, float width, float height)
    {
        public float centerX => x + width / 2;
        public float centerY => y + height / 2;
        public float xMax => x + width;
        public float yMax => y + height;
    }

    public readonly record struct Entry(string path, string? text, Box rect, bool interactable, bool visible);

    public InterfaceDump(string path)
    {
        Assert.True(File.Exists(path), $"no interface dump at {path}");
        // The document is disposed when the constructor ends, so each node's values are copied
        // into an Entry here. A node lacking one of these properties throws.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var n in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            var r = n.GetProperty("rect");
            Nodes.Add(new Entry(n.GetProperty("path").GetString()!, n.GetProperty("text").GetString(),
                new Box(r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle()),
                n.GetProperty("interactable").GetBoolean(), n.GetProperty("visible").GetBoolean()));
        }
    }

    public List<Entry> Nodes { get; } = new();

    /// <summary>The one visible node whose path ends with <paramref name="pathEnd"/> ("Track1/Level").</summary>
    public Entry this[string pathEnd]
    {
        get
        {
            // The leading slash keeps matches to whole path segments: "Track1/Level" finds
            // "Panel0/Track1/Level" but not "Panel0/BigTrack1/Level".
            var found = Nodes.Where(n => n.visible && (n.path == pathEnd || n.path.EndsWith("/" + pathEnd, StringComparison.Ordinal))).ToList();
            Assert.True(found.Count == 1, $"{found.Count} visible nodes end with '{pathEnd}'");
            return found[0];
        }
    }
}
