using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>Stored key-value preferences (ints, floats, strings), written to one file on every change by replacing it
/// atomically; a missing or damaged file reads as no preferences at all.</summary>
public sealed class Preferences
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;

    /// <summary>Preferences kept only in memory (tests, and a run that must not touch the user's files).</summary>
    public Preferences()
    {
    }

    /// <summary>Preferences stored in a file, loaded now.</summary>
    public Preferences(string path)
    {
        this.path = path;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        Save();
    }

    // The file is a JSON object whose members are tagged by type: {"Control": {"int": 1}, ...}.
    void Load()
    {
        if (path == null || !File.Exists(path))
        {
            return;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root)
            {
                return;
            }
            foreach (var (key, node) in root)
            {
                if (node is JsonObject { Count: 1 } tagged)
                {
                    var (type, value) = tagged.First();
                    object? parsed = type switch
                    {
                        "int" => value?.GetValue<int>(),
                        "float" => value?.GetValue<float>(),
                        "string" => value?.GetValue<string>(),
                        _ => null,
                    };
                    if (parsed != null)
                    {
                        values[key] = parsed;
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            // A damaged file means defaults; the next change writes a sound one.
            values.Clear();
        }
    }

    void Save()
    {
        if (path == null)
        {
            return;
        }
        var root = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = float.IsFinite(f) ? f : 0f },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        DataFolder.WriteAtomically(path, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }
}
