using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Canter.Engine.Platform;

/// <summary>
/// The key-value store the game keeps its progress in: ints, floats and strings by key, in
/// <c>prefs.json</c> in the data directory.
/// </summary>
/// <remarks>
/// <para>A key holds one value of one kind; setting another kind replaces it, and reading it as a
/// different kind returns the default. Keys are case-sensitive.</para>
/// <para>File: <c>{"format":"canter-prefs","version":1,"values":{"Coins":{"int":500},"vol":{"float":0.5},"name":{"string":"x"}}}</c>.
/// Floats are written shortest-round-trip, so they read back bit for bit; NaN and the infinities are
/// written as the strings <c>"NaN"</c>, <c>"Infinity"</c>, <c>"-Infinity"</c> (a NaN reads back as
/// <see cref="float.NaN"/>, without its payload bits). Strings round-trip exactly, except that an unpaired
/// UTF-16 surrogate (not valid text) is written as U+FFFD.</para>
/// <para><see cref="Save"/> writes the whole store to <c>prefs.json.tmp</c> beside the file, flushes it to
/// disk and moves it over <c>prefs.json</c>, so an interrupted write leaves the old file or the new one.
/// A file that cannot be read is kept as <c>prefs.json.bad</c>, one warning is logged, and the store
/// starts empty. Save never throws: a failure is logged as an error and retried by the next Save.</para>
/// <para>Not thread-safe: use it from the game's thread.</para>
/// </remarks>
public sealed class PreferenceStore
{
    public const string FormatName = "canter-prefs";
    public const int FormatVersion = 1;

    private const string TempSuffix = ".tmp";
    private const string BadSuffix = ".bad";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Keeps names and text in any script readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        // Tolerate a hand-edited file.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private bool _dirty;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>, loading it if present. With a null path the
    /// store lives in memory only and <see cref="Save"/> does nothing.
    /// </summary>
    public PreferenceStore(string? filePath, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath is not null) Load(FilePath);
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    /// <summary>The file the store is kept in, or null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>All keys, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>True when something changed since the file was last written (or read).</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>
    /// Called with the temporary file's path after it is written and flushed, before it replaces the
    /// store's file. Tests throw here to interrupt a write.
    /// </summary>
    internal Action<string>? AfterTempWritten { get; set; }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, Kind.Int, out var entry) ? entry.Int : defaultValue;

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, Kind.Float, out var entry) ? entry.Float : defaultValue;

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, Kind.String, out var entry) ? entry.String! : defaultValue;

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last write. Never throws: a failure is
    /// logged as an error, the values stay in memory and the next Save tries again.
    /// </summary>
    /// <returns>False when a write was needed and failed; true otherwise.</returns>
    public bool Save()
    {
        if (FilePath is null || !_dirty) return true;
        string tempPath = FilePath + TempSuffix;
        try
        {
            var buffer = new ArrayBufferWriter<byte>(256 + (_values.Count * 32));
            Serialize(buffer);
            string? directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            AfterTempWritten?.Invoke(tempPath);
            File.Move(tempPath, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception error)
        {
            TryDelete(tempPath);
            _log.Error($"Preferences could not be saved to '{FilePath}': {error.Message}");
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _values[key] = entry;
        _dirty = true;
    }

    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    // ---------------------------------------------------------------- file

    private void Load(string path)
    {
        TryDelete(path + TempSuffix);
        if (!File.Exists(path)) return;

        string reason;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (TryParse(bytes, _values, out reason)) return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            reason = error.Message;
        }

        _values.Clear();
        string badPath = path + BadSuffix;
        string badName = Path.GetFileName(badPath);
        try
        {
            File.Move(path, badPath, overwrite: true);
            _log.Warning($"Preferences file could not be read ({reason}); starting from defaults (kept as {badName}).");
        }
        catch (Exception error)
        {
            _log.Warning($"Preferences file could not be read ({reason}); starting from defaults (it could not be kept as {badName}: {error.Message}).");
        }
    }

    /// <summary>Reads a whole prefs file into <paramref name="values"/>; false with a reason when it is not a valid one.</summary>
    private static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, Entry> values, out string reason)
    {
        values.Clear();
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }
        try
        {
            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            if (!ReadRoot(ref reader, values, out reason))
            {
                values.Clear();
                return false;
            }
            return true;
        }
        catch (JsonException error)
        {
            values.Clear();
            reason = "not valid JSON: " + error.Message;
            return false;
        }
        catch (InvalidOperationException error)
        {
            // A token read as the wrong kind (for example a string too long or badly escaped).
            values.Clear();
            reason = "not valid JSON: " + error.Message;
            return false;
        }
    }

    private static bool ReadRoot(ref Utf8JsonReader reader, Dictionary<string, Entry> values, out string reason)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            reason = "not a JSON object";
            return false;
        }
        bool formatOk = false;
        bool versionOk = false;
        bool sawValues = false;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) break;
            if (reader.ValueTextEquals("format"u8))
            {
                Next(ref reader);
                formatOk = reader.TokenType == JsonTokenType.String && reader.ValueTextEquals(FormatName);
                if (!formatOk)
                {
                    reason = $"not a {FormatName} file";
                    return false;
                }
            }
            else if (reader.ValueTextEquals("version"u8))
            {
                Next(ref reader);
                versionOk = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int version) && version == FormatVersion;
                if (!versionOk)
                {
                    reason = $"unsupported version (this game reads version {FormatVersion})";
                    return false;
                }
            }
            else if (reader.ValueTextEquals("values"u8))
            {
                Next(ref reader);
                if (!ReadValues(ref reader, values, out reason)) return false;
                sawValues = true;
            }
            else
            {
                // A property we do not know: skip it whole.
                Next(ref reader);
                reader.Skip();
            }
        }
        // Nothing may follow the root object (a reader with a complete buffer throws on trailing data).
        if (reader.Read())
        {
            reason = "unexpected data after the end";
            return false;
        }
        if (!formatOk)
        {
            reason = $"not a {FormatName} file";
            return false;
        }
        if (!versionOk)
        {
            reason = "no version";
            return false;
        }
        if (!sawValues)
        {
            reason = "no values";
            return false;
        }
        reason = "";
        return true;
    }

    private static bool ReadValues(ref Utf8JsonReader reader, Dictionary<string, Entry> values, out string reason)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reason = "\"values\" is not an object";
            return false;
        }
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) break;
            string key = reader.GetString()!;
            Next(ref reader);
            if (!ReadEntry(ref reader, out var entry))
            {
                reason = $"the value of \"{key}\" is not an int, float or string";
                return false;
            }
            if (!values.TryAdd(key, entry))
            {
                reason = $"\"{key}\" appears twice";
                return false;
            }
        }
        reason = "";
        return true;
    }

    /// <summary>Reads <c>{"int":1}</c>, <c>{"float":0.5}</c> or <c>{"string":"x"}</c>.</summary>
    private static bool ReadEntry(ref Utf8JsonReader reader, out Entry entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject) return false;
        Next(ref reader);
        if (reader.TokenType != JsonTokenType.PropertyName) return false;
        if (reader.ValueTextEquals("int"u8))
        {
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value)) return false;
            entry = new Entry(Kind.Int, value, 0f, null);
        }
        else if (reader.ValueTextEquals("float"u8))
        {
            Next(ref reader);
            float value;
            if (reader.TokenType == JsonTokenType.Number)
            {
                if (!reader.TryGetSingle(out value)) return false;
            }
            else if (reader.TokenType == JsonTokenType.String)
            {
                if (reader.ValueTextEquals("NaN"u8)) value = float.NaN;
                else if (reader.ValueTextEquals("Infinity"u8)) value = float.PositiveInfinity;
                else if (reader.ValueTextEquals("-Infinity"u8)) value = float.NegativeInfinity;
                else return false;
            }
            else
            {
                return false;
            }
            entry = new Entry(Kind.Float, 0, value, null);
        }
        else if (reader.ValueTextEquals("string"u8))
        {
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.String) return false;
            entry = new Entry(Kind.String, 0, 0f, reader.GetString()!);
        }
        else
        {
            return false;
        }
        // Exactly one kind per value.
        Next(ref reader);
        return reader.TokenType == JsonTokenType.EndObject;
    }

    private void Serialize(IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("format"u8, FormatName);
        writer.WriteNumber("version"u8, FormatVersion);
        writer.WriteStartObject("values"u8);
        // Sorted, so the same values always make the same file.
        var keys = new string[_values.Count];
        _values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (string key in keys)
        {
            var entry = _values[key];
            writer.WriteStartObject(key);
            switch (entry.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber("int"u8, entry.Int);
                    break;
                case Kind.Float:
                    if (float.IsFinite(entry.Float)) writer.WriteNumber("float"u8, entry.Float);
                    else writer.WriteString("float"u8, float.IsNaN(entry.Float) ? "NaN" : entry.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                case Kind.String:
                    writer.WriteString("string"u8, entry.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Moves to the next token; running out inside the document means the file is truncated.</summary>
    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the file ends too early");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless; the next write replaces it.
        }
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String)
    {
        /// <summary>Same kind and value; floats compare by bits, so NaN equals NaN and -0 differs from 0.</summary>
        public bool SameAs(Entry other) => Kind == other.Kind && Kind switch
        {
            Kind.Int => Int == other.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
    }
}
