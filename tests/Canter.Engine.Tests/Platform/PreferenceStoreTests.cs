/*
 * Checks PreferenceStore, which keeps typed values under string keys and saves them to a JSON
 * file. A typical test opens a store, sets values, saves, and opens a second store on the same
 * path, which stands for the next start of the program. Every message the store logs is collected,
 * so a test can demand silence or exactly one warning. Later sections feed it damaged files and
 * break a save part way, to show that the previous file survives, that unreadable content is kept
 * beside it, and that values in memory outlive a failed write.
 */
using System.Text;
using Canter.Engine.Platform;

namespace Canter.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<(LogLevel Level, string Message)> _log = new();
    private readonly Logger _logger;

    /// <summary>
    /// The console is muted and each message is recorded through the event instead. Because the
    /// list takes every level, Assert.Empty(_log) means the store had nothing at all to report, not
    /// merely no errors.
    /// </summary>
    public PreferenceStoreTests()
    {
        _logger = new Logger { ConsoleOutput = false };
        _logger.Written += (level, message) => _log.Add((level, message));
    }

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.json");

    /// <summary>
    /// Each call builds a new store that loads whatever is on disk at that moment. Values set on an
    /// earlier store are visible only if that store saved them.
    /// </summary>
    private PreferenceStore Open() => new(PrefsPath, _logger);

    /// <summary>
    /// Evaluated again on each use, so it reflects messages logged since the last look.
    /// </summary>
    private IEnumerable<(LogLevel Level, string Message)> Warnings => _log.Where(e => e.Level == LogLevel.Warning);

    private IEnumerable<(LogLevel Level, string Message)> Errors => _log.Where(e => e.Level == LogLevel.Error);

    // ---------------------------------------------------------------- round trips

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(500)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Int_round_trips_through_the_file(int value)
    {
        var store = Open();
        store.SetInt("k", value);
        Assert.Equal(value, store.GetInt("k"));
        Assert.True(store.Save());

        var reopened = Open();
        Assert.True(reopened.HasKey("k"));
        // The default differs from every tested value. With the usual default of 0, a lost entry
        // would look the same as a stored 0.
        Assert.Equal(value, reopened.GetInt("k", 12345));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Picked for the edges of the format: both zeros, the smallest subnormal and normal values,
    /// the largest magnitudes, and neighbours that need all their digits. 16777217f is already
    /// rounded to 16777216 by the compiler. NaN and the infinities have no JSON number form, so the
    /// file must carry them another way.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.5f, 0.1f, 1f / 3f, -2.75f, 16777217f, 3.4028235E+38f, -3.4028235E+38f,
        float.Epsilon, -float.Epsilon, 1.17549435E-38f, 1.0000001f, 123456.79f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Float_round_trips_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("k", value);
        Assert.True(store.Save());

        float read = Open().GetFloat("k", 42f);
        // Bits are compared because ordinary equality treats 0 and -0 as the same, which would
        // hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_log);
    }

    [Fact]
    public void Many_random_finite_floats_round_trip_bit_for_bit()
    {
        // A fixed seed draws the same values on every run with the same runtime, so a failure can
        // be repeated.
        var random = new Random(20261222);
        var values = new Dictionary<string, float>();
        var store = Open();
        for (int i = 0; i < 5000; i++)
        {
            // Next returns a non-negative number, so on its own it would never set the sign bit.
            // XOR with a second draw shifted left by one reaches bit 31 too, giving negative
            // values and the whole range of exponents. Only NaN is skipped: an infinity, if drawn,
            // has to survive as well.
            float value = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next() << 1));
            if (float.IsNaN(value)) continue; // NaN is kept as NaN, not its payload bits
            values["f" + i] = value;
            store.SetFloat("f" + i, value);
        }
        Assert.True(store.Save());

        var reopened = Open();
        foreach (var (key, value) in values)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("Starlight")]
    [InlineData("quotes \" and \\ backslash")]
    [InlineData("line\nbreak\ttab\r\n")]
    [InlineData("<html> & 'amp'")]
    [InlineData("Ümlaut ñ 日本語 🐎")]
    [InlineData("\0nul")]
    public void String_round_trips_through_the_file(string value)
    {
        var store = Open();
        store.SetString("k", value);
        Assert.True(store.Save());

        // The explicit default matters for the empty string case: a store that confused an empty
        // value with a missing one would return "default".
        Assert.Equal(value, Open().GetString("k", "default"));
        Assert.Empty(_log);
    }

    [Fact]
    public void All_kinds_together_round_trip_and_keys_survive()
    {
        var store = Open();
        store.SetInt("Coins", 500);
        store.SetFloat("vol", 0.5f);
        store.SetString("name", "x");
        store.SetString("Key with spaces / and ünïcode", "v");
        Assert.True(store.Save());

        var reopened = Open();
        Assert.Equal(500, reopened.GetInt("Coins"));
        Assert.Equal(0.5f, reopened.GetFloat("vol"));
        Assert.Equal("x", reopened.GetString("name"));
        Assert.Equal("v", reopened.GetString("Key with spaces / and ünïcode"));
        // Sorted before comparing, so the test does not depend on the order in which Keys lists
        // them. Ordinal order puts capitals before lower case.
        Assert.Equal(new[] { "Coins", "Key with spaces / and ünïcode", "name", "vol" }, reopened.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void File_has_the_documented_shape()
    {
        var store = Open();
        store.SetInt("Coins", 500);
        store.SetFloat("vol", 0.5f);
        store.SetString("name", "x");
        store.Save();

        // The comparison is exact: no indentation and no final newline. "name" comes before "vol"
        // although it was set after it, so entries are not written in the order they were set.
        Assert.Equal(
            """{"format":"canter-prefs","version":1,"values":{"Coins":{"int":500},"name":{"string":"x"},"vol":{"float":0.5}}}""",
            File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_hand_edited_file_with_bom_indentation_comments_and_any_property_order_loads()
    {
        string text = """
            {
              // edited by hand
              "values": {
                "Coins": { "int": 7 },
                "vol": { "float": 1e-1 },
                "name": { "string": "Star" },
                "big": { "float": "Infinity" },
              },
              "version": 1,
              "format": "canter-prefs",
              "comment": { "anything": [1, 2, 3] }
            }
            """;
        // The three leading bytes are the UTF-8 byte order mark that some editors add. The text
        // below it also has a comment, trailing commas and an unknown property, and it puts
        // "values" ahead of "format" and "version", so a reader cannot count on having checked
        // those two before it meets the values.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        var store = Open();
        Assert.Empty(_log);
        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(0.1f, store.GetFloat("vol"));
        Assert.Equal("Star", store.GetString("name"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("big"));
        // Loading must not count as a change, otherwise the next Save would rewrite the user's
        // file and drop the comments.
        Assert.False(store.HasUnsavedChanges);
    }

    // ---------------------------------------------------------------- kinds and keys

    [Fact]
    public void Reading_a_key_as_another_kind_returns_the_default()
    {
        var store = Open();
        store.SetInt("k", 5);
        // No conversion takes place between kinds: a stored int 5 read as a float gives the
        // default, not 5f.
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("s", "text");
        Assert.Equal(0, store.GetInt("s"));
        Assert.Equal(-3, store.GetInt("s", -3));
        Assert.Equal(0f, store.GetFloat("s"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value()
    {
        var store = Open();
        store.SetInt("k", 5);
        store.SetFloat("k", 1.5f);
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(1.5f, store.GetFloat("k"));
        store.SetString("k", "s");
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("s", store.GetString("k"));
        // A key holds one value of one kind, so setting another kind replaces the entry instead of
        // adding a second one beside it.
        Assert.Single(store.Keys);
        store.Save();

        var reopened = Open();
        Assert.Single(reopened.Keys);
        Assert.Equal("s", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.SetInt("Coins", 2);
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.False(store.HasKey("COINS"));
        Assert.Equal(2, store.Keys.Count);
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = Open();
        Assert.False(store.HasKey("none"));
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(9, store.GetInt("none", 9));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal(0.25f, store.GetFloat("none", 0.25f));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal("d", store.GetString("none", "d"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_reach_the_file()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("b");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("b"));
        store.Save();

        var reopened = Open();
        Assert.Equal(new[] { "a", "c" }, reopened.Keys.Order(StringComparer.Ordinal));
        reopened.DeleteAll();
        Assert.Empty(reopened.Keys);
        reopened.Save();

        Assert.Empty(Open().Keys);
        // An emptied store is saved as a file with no values. The file itself is not deleted.
        Assert.True(File.Exists(PrefsPath));
    }

    // ---------------------------------------------------------------- when the file is written

    [Fact]
    public void A_missing_file_is_an_empty_store_without_a_warning_and_nothing_is_written_until_asked()
    {
        var store = Open();
        Assert.Empty(store.Keys);
        Assert.Empty(_log);
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.Save()); // nothing changed: nothing written
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.False(store.HasUnsavedChanges);

        // Deleting the file behind the store's back serves as a probe: if Save wrote anything, the
        // file would reappear. Save must decide from its own record of changes, not by looking at
        // the disk.
        File.Delete(PrefsPath);
        store.Save();
        Assert.False(File.Exists(PrefsPath));

        // Setting the same value again is not a change.
        store.SetInt("a", 1);
        store.DeleteKey("absent");
        Assert.False(store.HasUnsavedChanges);
        store.Save();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void Storing_the_same_float_is_not_a_change_but_zero_and_minus_zero_differ()
    {
        var store = Open();
        store.SetFloat("f", float.NaN);
        store.Save();
        // NaN never equals itself under ==, so a plain comparison would report a change on every
        // call, while 0f == -0f would hide a real one. The store has to tell values apart more
        // finely than == does.
        store.SetFloat("f", float.NaN);
        Assert.False(store.HasUnsavedChanges);
        store.SetFloat("z", 0f);
        store.Save();
        store.SetFloat("z", -0f);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_store_without_a_path_lives_in_memory()
    {
        var store = new PreferenceStore(null, _logger);
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        // With nowhere to write, Save still reports success. The check on the directory below
        // shows that no file was made there.
        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void Save_recreates_a_data_directory_that_was_removed()
    {
        // The "gone" folder does not exist when the store is created, and a missing parent must
        // not stop the save.
        string path = Path.Combine(_dir.Path, "gone", "prefs.json");
        var store = new PreferenceStore(path, _logger);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(path, _logger).GetInt("a"));
    }

    // ---------------------------------------------------------------- bad files

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "only a byte order mark", [0xEF, 0xBB, 0xBF] },
        { "whitespace", "  \n\t "u8.ToArray() },
        { "truncated", """{"format":"canter-prefs","version":1,"values":{"Coins":{"int":5"""u8.ToArray() },
        { "truncated after the root", """{"format":"canter-prefs","version":1,"values":{}"""u8.ToArray() },
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x8B, 0x00, 0x42] },
        { "not JSON text", "Coins=500\nvol=0.5\n"u8.ToArray() },
        { "foreign JSON", """{"a":1}"""u8.ToArray() },
        { "a JSON array", "[1,2,3]"u8.ToArray() },
        { "a JSON string", "\"canter-prefs\""u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "wrong format", """{"format":"other-game","version":1,"values":{}}"""u8.ToArray() },
        { "format not a string", """{"format":1,"version":1,"values":{}}"""u8.ToArray() },
        { "no format", """{"version":1,"values":{"Coins":{"int":5}}}"""u8.ToArray() },
        { "newer version", """{"format":"canter-prefs","version":2,"values":{}}"""u8.ToArray() },
        { "no version", """{"format":"canter-prefs","values":{}}"""u8.ToArray() },
        { "no values", """{"format":"canter-prefs","version":1}"""u8.ToArray() },
        { "values an array", """{"format":"canter-prefs","version":1,"values":[]}"""u8.ToArray() },
        { "two documents", """{"format":"canter-prefs","version":1,"values":{}}{}"""u8.ToArray() },
        { "trailing garbage", """{"format":"canter-prefs","version":1,"values":{}} x"""u8.ToArray() },
    };

    /// <summary>
    /// These faults affect the document as a whole, so nothing in it is used, not even a readable
    /// value such as Coins in the "no format" case. The file is moved aside, which is why the
    /// original path must be empty and the .bad copy must match byte for byte. The name argument
    /// only labels the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_as_dot_bad_with_one_warning_and_the_store_starts_empty(string name, byte[] content)
    {
        _ = name;
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(store.HasUnsavedChanges);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        // Taken from the full log, so this also rules out an error next to the warning.
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Preferences file could not be read", warning.Message);
        Assert.Contains("starting from defaults (kept as prefs.json.bad)", warning.Message);
    }

    [Fact]
    public void Each_unreadable_start_keeps_its_own_copy_up_to_a_bounded_few_and_the_next_save_writes_a_good_file()
    {
        // Two more starts than there are kept copies, so the oldest two must fall out. If the
        // constant were 3, there would be 5 starts: "bad 4" in .bad, "bad 3" in .1.bad, "bad 2" in
        // .2.bad, and "bad 0" and "bad 1" gone.
        const int starts = PreferenceStore.KeptBadFiles + 2;
        PreferenceStore? store = null;
        for (var i = 0; i < starts; i++)
        {
            // Written afresh on each pass, because opening the store moves the previous bad file
            // away.
            File.WriteAllText(PrefsPath, $"bad {i}");
            store = Open();
        }

        Assert.Equal($"bad {starts - 1}", File.ReadAllText(PrefsPath + ".bad"));
        for (var age = 1; age < PreferenceStore.KeptBadFiles; age++)
            Assert.Equal($"bad {starts - 1 - age}", File.ReadAllText($"{PrefsPath}.{age}.bad"));
        Assert.False(File.Exists($"{PrefsPath}.{PreferenceStore.KeptBadFiles}.bad"));
        Assert.Equal(starts, Warnings.Count());

        store!.SetInt("Coins", 10);
        Assert.True(store.Save());
        Assert.Equal(10, Open().GetInt("Coins"));
        // The count has not grown, so the file just saved was read without complaint.
        Assert.Equal(starts, Warnings.Count());
    }

    /// <summary>
    /// In these cases the document is well formed and only one entry is wrong, so the rest must
    /// still load. 3000000000 is beyond the int maximum of 2147483647. 1e999 is legal JSON but
    /// overflows a float, and it has to be refused instead of turning into an infinity.
    /// </summary>
    public static TheoryData<string, string> UnreadableValues => new()
    {
        { "int beyond 32 bits", """{"int":1e20}""" },
        { "int out of range", """{"int":3000000000}""" },
        { "int with a fraction", """{"int":1.5}""" },
        { "float beyond float range", """{"float":1e999}""" },
        { "negative float beyond float range", """{"float":-1e999}""" },
        { "float as a word", """{"float":"half"}""" },
        { "string as a number", """{"string":5}""" },
        { "unknown kind", """{"bool":true}""" },
        { "two kinds in one value", """{"int":1,"float":1.5}""" },
        { "empty value object", "{}" },
        { "bare value", "500" },
        { "nested value", """{"int":{"int":1}}""" },
    };

    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void A_value_that_cannot_be_read_is_dropped_by_name_and_the_rest_loads(string name, string value)
    {
        _ = name;
        // The bad entry stands between two good ones. Coins shows that values read earlier are
        // kept, and vol shows that the reader finds its place again after skipping the bad value,
        // even a nested object.
        var content = """{"format":"canter-prefs","version":1,"values":{"Coins":{"int":7},"k":""" + value + ""","vol":{"float":0.5}}}""";
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("vol"));
        Assert.False(store.HasKey("k"));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"k\"", warning.Message);
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));

        // The next save writes the file without it, and it reads cleanly from then on.
        Assert.True(store.Save());
        Assert.DoesNotContain("Infinity", File.ReadAllText(PrefsPath));
        var reopened = Open();
        Assert.Equal(new[] { "Coins", "vol" }, reopened.Keys.Order(StringComparer.Ordinal));
        // Still only the warning from the first open. The save therefore wrote a cleaned file
        // although no value had been set, so dropping an entry has to count as something to save.
        Assert.Single(_log);
    }

    [Fact]
    public void A_key_that_appears_twice_keeps_its_first_value_with_a_warning()
    {
        File.WriteAllText(PrefsPath, """{"format":"canter-prefs","version":1,"values":{"k":{"int":1},"k":{"int":2}}}""");

        // The first value wins, unlike in many JSON readers, where a later duplicate overwrites
        // the earlier one.
        Assert.Equal(1, Open().GetInt("k"));
        Assert.Contains("\"k\"", Assert.Single(Warnings).Message);
    }

    [Fact]
    public void A_good_file_does_not_touch_an_existing_dot_bad()
    {
        File.WriteAllText(PrefsPath + ".bad", "kept");
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        Open();
        // The copy is replaced only when a file could not be read, so a normal open and save must
        // leave evidence of an earlier problem in place.
        Assert.Equal("kept", File.ReadAllText(PrefsPath + ".bad"));
        Assert.Empty(_log);
    }

    // ---------------------------------------------------------------- interrupted writes

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_deleted()
    {
        var first = Open();
        first.SetInt("Coins", 100);
        first.Save();
        // An interrupted write: half a file left behind.
        File.WriteAllText(PrefsPath + ".tmp", """{"format":"canter-prefs","version":1,"values":{"Coins":{"int":99""");

        var store = Open();
        // The value comes from prefs.json. The half-written file with 99 is removed without being
        // read as a candidate and without a warning.
        Assert.Equal(100, store.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_leftover_temporary_file_without_a_prefs_file_is_deleted_too()
    {
        File.WriteAllText(PrefsPath + ".tmp", "partial");
        var store = Open();
        Assert.Empty(store.Keys);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_interrupted_save_leaves_the_previous_file_intact_and_the_next_save_works()
    {
        var store = Open();
        store.SetInt("Coins", 100);
        store.SetString("name", "Star");
        Assert.True(store.Save());
        byte[] before = File.ReadAllBytes(PrefsPath);

        store.SetInt("Coins", 250);
        string? tempSeen = null;
        // The hook runs once the temporary file is complete and before it replaces the real one.
        // Throwing from it puts the failure at exactly that point.
        store.AfterTempWritten = temp =>
        {
            tempSeen = temp;
            // The whole new file is on disk beside the old one before anything is replaced.
            Assert.Contains("\"int\":250", File.ReadAllText(temp));
            throw new IOException("power cut");
        };

        bool saved = store.Save(); // must not throw

        Assert.False(saved);
        Assert.Equal(PrefsPath + ".tmp", tempSeen);
        // Byte equality shows that the old file was not touched, and the temporary one is cleaned
        // up even though the save failed.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        var error = Assert.Single(Errors);
        Assert.Contains("power cut", error.Message);
        Assert.Equal(250, store.GetInt("Coins"));
        // The change stays marked as unsaved, which is what lets the later Save retry without
        // another Set call.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(100, new PreferenceStore(PrefsPath, _logger).GetInt("Coins"));

        // The hook stays installed until cleared, so without this the retry would fail in the same
        // way.
        store.AfterTempWritten = null;
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);
        var reopened = Open();
        Assert.Equal(250, reopened.GetInt("Coins"));
        Assert.Equal("Star", reopened.GetString("name"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Single(Errors);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_crash_after_the_temporary_file_was_written_leaves_the_old_file_readable()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        store.Save();

        // The process dies between writing the temporary file and moving it: simulate by copying it away.
        store.SetInt("Coins", 2);
        // A failed Save deletes its temporary file, but a killed process could not. The hook
        // therefore copies the file away first, and the test moves it back afterwards to rebuild
        // what a real crash leaves on disk. The exception is not an IOException, and Save must
        // still not let it escape.
        store.AfterTempWritten = temp =>
        {
            File.Copy(temp, _dir.File("crash-snapshot.tmp"));
            throw new InvalidOperationException("process killed");
        };
        store.Save();
        File.Move(_dir.File("crash-snapshot.tmp"), PrefsPath + ".tmp");

        var afterCrash = Open();
        Assert.Equal(1, afterCrash.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_prefs_file_that_cannot_be_opened_is_left_alone_and_nothing_is_written_over_it()
    {
        // A folder where prefs.json should be cannot be opened (as a file without read permission cannot).
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "untouched");

        var store = Open();
        store.SetInt("Coins", 3);

        Assert.False(store.Save());
        // A second attempt must fail as quietly as the first: the single log entry checked below
        // covers the open and both saves.
        Assert.False(store.Save());
        Assert.True(store.SavingDisabled);
        Assert.Equal(SaveFailure.CannotOpen, store.SaveProblem);
        Assert.Contains("cannot be opened", Assert.Single(_log).Message);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Equal("untouched", File.ReadAllText(Path.Combine(PrefsPath, "inside")));
        // Failing to open is handled differently from failing to parse. The content was never
        // seen, so it is not declared bad, moved or overwritten, and saving stays off for this
        // store.
        Assert.False(File.Exists(PrefsPath + ".bad"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_save_on_a_full_disk_logs_an_error_says_why_keeps_the_values_and_the_next_save_recovers()
    {
        // The device exists on Linux. Elsewhere the test returns here and checks nothing.
        if (!File.Exists("/dev/full")) return;
        var store = Open();
        store.SetInt("Coins", 3);
        // The temporary file lands on a device that is always full.
        File.CreateSymbolicLink(PrefsPath + ".tmp", "/dev/full");

        Assert.False(store.Save());

        Assert.Equal(SaveFailure.DiskFull, store.SaveProblem);
        Assert.Contains("could not be saved", Assert.Single(Errors).Message);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(PrefsPath));

        // This can only succeed if the link no longer stands at the temporary path, so the store
        // must have removed it before writing again. Success also clears SaveProblem.
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal(3, Open().GetInt("Coins"));
    }

    /// <summary>
    /// The second IOException argument becomes its HResult, which is how Describe can tell one I/O
    /// error from another. The codes differ by platform, hence the choice at run time, and
    /// unchecked is needed because the hexadecimal constants exceed int.MaxValue. An exception
    /// without a known code falls back to Other.
    /// </summary>
    public static TheoryData<Exception, string> WriteFailures => new()
    {
        { new UnauthorizedAccessException(), SaveFailure.NotAllowed },
        { new IOException("no space", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28), SaveFailure.DiskFull },
        { new IOException("read-only", OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30), SaveFailure.ReadOnly },
        { new IOException("something else"), SaveFailure.Other },
        { new InvalidOperationException(), SaveFailure.Other },
    };

    /// <summary>
    /// The expected words are the same constants that SaveProblem returns in the tests above, so
    /// this covers causes that are hard to provoke on a real disk.
    /// </summary>
    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_write_failure_is_told_in_plain_words(Exception error, string words) => Assert.Equal(words, SaveFailure.Describe(error));
}
