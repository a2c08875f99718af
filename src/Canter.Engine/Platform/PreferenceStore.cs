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
/// Save never throws: a failure is logged as an error, described in <see cref="SaveProblem"/> and
/// retried by the next Save.</para>
/// <para>Recovery keeps what it can. A file that cannot be read as a whole (empty, truncated, not ours) is
/// kept as <c>prefs.json.bad</c>, one warning is logged, and the store starts empty; older copies move
/// on to <c>prefs.json.1.bad</c>, <c>prefs.json.2.bad</c>..., a bounded few. A single value that cannot be
/// read (a number out of range, an unknown kind) is dropped with a warning naming its key, the rest
/// loads, and the file as it was is kept the same way. A file that cannot be opened at all (permission
/// denied, a folder in its place) is not damaged: it is left as it is, and the store runs without
/// saving, so a later start with the right permissions finds it intact.</para>
/// <para>Not thread-safe: use it from the game's thread.</para>
/// </remarks>
public sealed class PreferenceStore
{
    public const string FormatName = "canter-prefs";
    public const int FormatVersion = 1;

    /// <summary>How many unreadable files are kept: <c>prefs.json.bad</c> and <c>prefs.json.1.bad</c> onwards.</summary>
    public const int KeptBadFiles = 5;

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
    private bool _readOnly;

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
    /// Why progress cannot be saved, in words for the player ("the disk is full"), or null while saving
    /// works. Set when the file could not be opened at start or the last write failed; a later write that
    /// works clears it.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True when the file could not be opened at start, so nothing is written over it this run.</summary>
    public bool SavingDisabled => _readOnly;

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
        if (FilePath is null) return true;
        if (_readOnly) return !_dirty;
        if (!_dirty) return true;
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
            SaveProblem = null;
            return true;
        }
        catch (Exception error)
        {
            TryDelete(tempPath);
            SaveProblem = SaveFailure.Describe(error);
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
        if (Directory.Exists(path))
        {
            CannotOpen(path, "it is a folder", SaveFailure.CannotOpen);
            return;
        }
        if (!File.Exists(path)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CannotOpen(path, error.Message, SaveFailure.CannotOpen);
            return;
        }

        var dropped = new List<(string Key, string Why)>();
        if (TryParse(bytes, _values, dropped, out string reason))
        {
            if (dropped.Count == 0) return;
            // What could be read stays; the next save writes it without the dropped values.
            _dirty = true;
            string kept = KeepBadCopy(path, move: false, out string? keepError);
            foreach (var (key, why) in dropped)
            {
                _log.Warning(keepError is null
                    ? $"Preferences: the value of \"{key}\" could not be read ({why}) and was dropped; the file as it was is kept as {kept}."
                    : $"Preferences: the value of \"{key}\" could not be read ({why}) and was dropped; the file as it was could not be kept as {kept}: {keepError}.");
            }
            return;
        }

        _values.Clear();
        string badName = KeepBadCopy(path, move: true, out string? moveError);
        _log.Warning(moveError is null
            ? $"Preferences file could not be read ({reason}); starting from defaults (kept as {badName})."
            : $"Preferences file could not be read ({reason}); starting from defaults (it could not be kept as {badName}: {moveError}).");
    }

    private void CannotOpen(string path, string reason, string problem)
    {
        _readOnly = true;
        SaveProblem = problem;
        _log.Warning($"Preferences file '{path}' cannot be opened ({reason}); it is left as it is, and progress is not saved this time.");
    }

    /// <summary>
    /// Keeps the unreadable file as <c>prefs.json.bad</c>, first moving older copies one place on
    /// (<c>.bad</c> to <c>.1.bad</c> and so on) and letting the oldest go. Returns the copy's file name.
    /// </summary>
    private static string KeepBadCopy(string path, bool move, out string? error)
    {
        string badPath = BadPath(path, 0);
        error = null;
        try
        {
            for (int i = KeptBadFiles - 1; i > 0; i--)
            {
                string older = BadPath(path, i - 1);
                if (File.Exists(older)) File.Move(older, BadPath(path, i), overwrite: true);
            }
            if (move) File.Move(path, badPath, overwrite: true);
            else File.Copy(path, badPath, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = failure.Message;
        }
        return Path.GetFileName(badPath);
    }

    /// <summary><c>prefs.json.bad</c> for the newest copy, then <c>prefs.json.1.bad</c>, <c>prefs.json.2.bad</c>...</summary>
    private static string BadPath(string path, int age) =>
        age == 0 ? path + BadSuffix : path + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture) + BadSuffix;

    /// <summary>Reads a whole prefs file into <paramref name="values"/>; false with a reason when it is not a valid one.</summary>
    /// <remarks>Single values that cannot be read are left out and described in <paramref name="dropped"/>.</remarks>
    private static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, Entry> values, List<(string Key, string Why)> dropped, out string reason)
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
            if (!ReadRoot(ref reader, values, dropped, out reason))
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

    private static bool ReadRoot(ref Utf8JsonReader reader, Dictionary<string, Entry> values, List<(string Key, string Why)> dropped, out string reason)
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
                if (!ReadValues(ref reader, values, dropped, out reason)) return false;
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

    private static bool ReadValues(ref Utf8JsonReader reader, Dictionary<string, Entry> values, List<(string Key, string Why)> dropped, out string reason)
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
            // A value that is well-formed JSON but not one of ours is skipped whole from where it began.
            var start = reader;
            if (!ReadEntry(ref reader, out var entry))
            {
                reader = start;
                reader.Skip();
                dropped.Add((key, "not an int, float or string in range"));
                continue;
            }
            if (!values.TryAdd(key, entry))
            {
                dropped.Add((key, "it appears twice; the first is kept"));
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
                // A number too large for a float (1e999) would read as infinity and be written back as one.
                if (!reader.TryGetSingle(out value) || !float.IsFinite(value)) return false;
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
