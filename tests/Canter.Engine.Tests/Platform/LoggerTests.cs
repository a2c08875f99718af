/*
 * Checks the engine's Logger: the text of a line, the console stream it goes to, the Written
 * event, and the log file with its rolling, its failures and its memory cost. NewLogger builds a
 * logger whose console output lands in two StringWriters and whose events land in a list, so a
 * test can log a few messages and compare what reached each place. Files go into a TempDirectory
 * owned by the test instance, and a test closes or disposes the logger before it reads them back.
 * The threading and allocation tests build a bare Logger, since the shared list and writers would
 * disturb them.
 */
using System.Text.RegularExpressions;
using Canter.Engine.Platform;

namespace Canter.Engine.Tests.Platform;

public sealed class LoggerTests : IDisposable
{
    private static readonly Regex LinePattern = new(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(info|warning|error)\] .*$");

    private readonly TempDirectory _dir = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();
    /// <summary>
    /// Filled by the handler that NewLogger attaches, in the order the events are raised. A plain
    /// List is enough only while a test logs from one thread.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> _events = new();

    public void Dispose() => _dir.Dispose();

    private Logger NewLogger(long maxFileBytes = Logger.DefaultMaxFileBytes)
    {
        var log = new Logger(maxFileBytes) { StandardOutput = _out, StandardError = _err };
        log.Written += (level, message) => _events.Add((level, message));
        return log;
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the final newline, so the array length equals
    /// the number of non-empty lines. Console text must have its line endings normalised first, or
    /// on Windows each entry would keep a '\r' and the EndsWith checks would fail.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Line_has_utc_timestamp_with_milliseconds_then_level_then_message()
    {
        // The clock is given at offset +01:00, so 19:43:44.123 local has to come out as
        // 18:43:44.123Z. A formatter that used local time would print the wrong hour here on any
        // machine.
        var time = new FixedTime(new DateTimeOffset(2026, 12, 22, 19, 43, 44, 123, TimeSpan.FromHours(1)));
        var log = NewLogger();
        log.Time = time;
        log.Warning("message");
        Assert.Equal("2026-12-22T18:43:44.123Z [warning] message" + Environment.NewLine, _err.ToString());
        Assert.Equal("2026-12-22T18:43:44.123Z [info] x", Logger.FormatLine(time.GetUtcNow().UtcDateTime, LogLevel.Info, "x"));
        // An empty message still leaves the space after the level, which LinePattern also
        // requires.
        Assert.Equal("2026-12-22T18:43:44.123Z [error] ", Logger.FormatLine(time.GetUtcNow().UtcDateTime, LogLevel.Error, ""));
    }

    [Fact]
    public void Info_goes_to_standard_output_warning_and_error_to_standard_error()
    {
        var log = NewLogger();
        log.Info("one");
        log.Warning("two");
        log.Error("three");

        var outLines = Lines(_out.ToString().ReplaceLineEndings("\n"));
        var errLines = Lines(_err.ToString().ReplaceLineEndings("\n"));
        Assert.Single(outLines);
        Assert.EndsWith("[info] one", outLines[0]);
        Assert.Equal(2, errLines.Length);
        Assert.EndsWith("[warning] two", errLines[0]);
        Assert.EndsWith("[error] three", errLines[1]);
        Assert.All(outLines.Concat(errLines), line => Assert.Matches(LinePattern, line));
    }

    [Fact]
    public void Written_is_raised_for_every_message_with_its_level_and_text()
    {
        var log = NewLogger();
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        Assert.Equal([(LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c")], _events);
    }

    [Fact]
    public void ConsoleOutput_false_keeps_the_console_quiet_but_still_raises_and_writes_the_file()
    {
        var log = NewLogger();
        log.ConsoleOutput = false;
        log.AttachFile(_dir.Path);
        log.Warning("quiet");
        log.Close();

        Assert.Equal("", _out.ToString());
        Assert.Equal("", _err.ToString());
        Assert.Single(_events);
        Assert.EndsWith("[warning] quiet", File.ReadAllText(_dir.File("canter.log")).TrimEnd('\n'));
    }

    [Fact]
    public void Enabled_false_silences_console_file_and_event()
    {
        var log = NewLogger();
        log.Enabled = false;
        log.AttachFile(_dir.Path);
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        log.Close();

        Assert.Equal("", _out.ToString());
        Assert.Equal("", _err.ToString());
        Assert.Empty(_events);
        // The missing file also shows that attaching does not create one: with logging disabled,
        // AttachFile, three messages and Close leave the directory without a log.
        Assert.False(File.Exists(_dir.File("canter.log")));
    }

    [Fact]
    public void Enabled_can_be_switched_back_on()
    {
        var log = NewLogger();
        log.AttachFile(_dir.Path);
        log.Enabled = false;
        log.Info("hidden");
        log.Enabled = true;
        log.Info("shown");
        log.Close();

        // The hidden message is dropped, not queued: switching Enabled back on must not deliver it
        // late to the event or to the file.
        Assert.Equal([(LogLevel.Info, "shown")], _events);
        var fileLines = Lines(File.ReadAllText(_dir.File("canter.log")));
        Assert.Single(fileLines);
        Assert.EndsWith("[info] shown", fileLines[0]);
    }

    [Fact]
    public void File_gets_every_level_one_line_each_and_appends_to_an_existing_log()
    {
        // The seeded text ends in a newline, so the first appended line starts on its own row: 1
        // old line plus 3 new ones gives the 4 checked below.
        File.WriteAllText(_dir.File("canter.log"), "earlier session\n");
        var log = NewLogger();
        log.ConsoleOutput = false;
        log.AttachFile(_dir.Path);
        Assert.Equal(_dir.File("canter.log"), log.FilePath);
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        log.Dispose();

        var lines = Lines(File.ReadAllText(_dir.File("canter.log")));
        Assert.Equal(4, lines.Length);
        Assert.Equal("earlier session", lines[0]);
        Assert.EndsWith("[info] a", lines[1]);
        Assert.EndsWith("[warning] b", lines[2]);
        Assert.EndsWith("[error] c", lines[3]);
        // The seeded line has no timestamp header, so it is skipped here.
        Assert.All(lines.Skip(1), line => Assert.Matches(LinePattern, line));
        Assert.Null(log.FilePath);
    }

    [Fact]
    public void AttachFile_creates_a_missing_directory()
    {
        string nested = Path.Combine(_dir.Path, "a", "b");
        var log = NewLogger();
        log.ConsoleOutput = false;
        log.AttachFile(nested);
        log.Info("hello");
        log.Close();
        Assert.True(File.Exists(Path.Combine(nested, "canter.log")));
    }

    [Fact]
    public void File_rolls_to_dot_1_at_the_size_limit_and_a_fresh_file_starts()
    {
        // With 53-byte lines, 38 fit (2014 bytes) and a 39th would make 2067, past 2048. The roll
        // must therefore come before the line that would overflow, leaving 2014 bytes in the
        // rolled file and 22 lines, 1166 bytes, in the current one.
        const int limit = 2048;
        var log = NewLogger(limit);
        log.ConsoleOutput = false;
        log.AttachFile(_dir.Path);

        // Each line is 24 + 1 + 6 + 1 + 20 + 1 = 53 bytes; 60 lines are ~3 KB, so exactly one roll.
        for (int i = 0; i < 60; i++) log.Info($"message number {i:D5}");
        log.Close();

        string current = _dir.File("canter.log");
        string rolled = _dir.File("canter.log.1");
        Assert.True(File.Exists(rolled));
        Assert.InRange(new FileInfo(rolled).Length, limit - 100, limit);
        Assert.InRange(new FileInfo(current).Length, 1, limit);

        var all = Lines(File.ReadAllText(rolled)).Concat(Lines(File.ReadAllText(current))).ToArray();
        Assert.Equal(60, all.Length);
        for (int i = 0; i < 60; i++) Assert.EndsWith($"message number {i:D5}", all[i]);
    }

    [Fact]
    public void A_second_roll_replaces_the_older_dot_1()
    {
        // Here 19 lines fit (1007 bytes), so 100 lines fill five files and leave 5 lines in a
        // sixth. Only the last full file and the current one survive.
        const int limit = 1024;
        var log = NewLogger(limit);
        log.ConsoleOutput = false;
        log.AttachFile(_dir.Path);
        for (int i = 0; i < 100; i++) log.Info($"message number {i:D5}"); // ~5 KB: several rolls
        log.Close();

        var rolled = Lines(File.ReadAllText(_dir.File("canter.log.1")));
        var current = Lines(File.ReadAllText(_dir.File("canter.log")));
        Assert.False(File.Exists(_dir.File("canter.log.2")));
        Assert.EndsWith("message number 00099", current[^1]);
        // The kept files are the newest lines, contiguous.
        var kept = rolled.Concat(current).ToArray();
        // With 19 + 5 = 24 lines kept, first is 76. A positive value proves that older lines were
        // discarded, and the loop then checks that 76 to 99 follow without a gap.
        int first = 100 - kept.Length;
        Assert.True(first > 0);
        for (int i = 0; i < kept.Length; i++) Assert.EndsWith($"message number {first + i:D5}", kept[i]);
        Assert.True(new FileInfo(_dir.File("canter.log.1")).Length <= limit);
    }

    [Fact]
    public void A_file_error_turns_the_file_off_and_says_so_once_without_throwing()
    {
        // A directory where the log file should be: opening it fails.
        Directory.CreateDirectory(_dir.File("canter.log"));
        var log = NewLogger();
        log.AttachFile(_dir.Path);

        log.Info("first");
        log.Info("second");
        log.Close();

        Assert.Null(log.FilePath);
        Assert.Equal(2, Lines(_out.ToString().ReplaceLineEndings("\n")).Length);
        var errLines = Lines(_err.ToString().ReplaceLineEndings("\n"));
        Assert.Single(errLines);
        Assert.Contains("[warning] The log file", errLines[0]);
        // The warning sits between the two messages: the failure shows up while the first is
        // logged, and the second makes no new attempt, or there would be another warning.
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Info], _events.Select(e => e.Level));
    }

    [Fact]
    public void A_roll_that_fails_turns_the_file_off_without_throwing()
    {
        // A directory where the rolled file should go: the rename cannot replace it.
        Directory.CreateDirectory(Path.Combine(_dir.File("canter.log.1"), "blocker"));
        // Nine 53-byte lines make 477 bytes and a tenth would pass 512, so the failing roll falls
        // on the tenth message. The file must then stay within its limit, while all 30 messages
        // still reach the event.
        var log = NewLogger(512);
        log.ConsoleOutput = false;
        log.AttachFile(_dir.Path);
        for (int i = 0; i < 30; i++) log.Info($"message number {i:D5}");
        log.Close();

        Assert.Null(log.FilePath);
        Assert.Single(_events, e => e.Level == LogLevel.Warning);
        Assert.Equal(30, _events.Count(e => e.Level == LogLevel.Info));
        Assert.InRange(new FileInfo(_dir.File("canter.log")).Length, 1, 512);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole_while_the_file_rolls()
    {
        // Handlers run on several threads at once here, so events are counted with Interlocked
        // instead of being added to the shared list.
        var log = new Logger(4096) { ConsoleOutput = false };
        int events = 0;
        log.Written += (_, _) => Interlocked.Increment(ref events);
        log.AttachFile(_dir.Path);

        Parallel.For(0, 4, thread =>
        {
            for (int i = 0; i < 250; i++) log.Info($"thread {thread} line {i:D4}");
        });
        log.Close();

        // Rolling discards old lines, so the number left is not compared with 1000. What matters
        // is that each surviving line is whole and not mixed with another thread's text.
        var lines = Lines(File.ReadAllText(_dir.File("canter.log.1"))).Concat(Lines(File.ReadAllText(_dir.File("canter.log")))).ToArray();
        Assert.Equal(1000, events);
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] thread \d line \d{4}$", line));
    }

    [Fact]
    public void Messages_after_Close_still_reach_console_and_event()
    {
        var log = NewLogger();
        log.AttachFile(_dir.Path);
        log.Info("before");
        log.Close();
        log.Info("after");

        Assert.Equal(2, _events.Count);
        Assert.Single(Lines(File.ReadAllText(_dir.File("canter.log"))));
        Assert.Equal(2, Lines(_out.ToString().ReplaceLineEndings("\n")).Length);
    }

    [Fact]
    public void Logging_allocates_little_more_than_the_line()
    {
        var log = new Logger { ConsoleOutput = false };
        log.AttachFile(_dir.Path);
        const string message = "a message of a typical length for the game";
        for (int i = 0; i < 100; i++) log.Info(message); // warm up: JIT, buffers, file open

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) log.Info(message);
        // The counter covers the current thread only, so other tests running in parallel do not
        // add to it, and neither would work the logger handed to another thread. Dividing by 1000
        // spreads a rare one-off allocation thinly.
        long perLine = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
        log.Close();

        // The line string: header + ~24 + 7 + 43 chars * 2 bytes is about 170 bytes.
        Assert.InRange(perLine, 0, 256);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Returns the same instant on every call, converted to offset zero as callers of GetUtcNow
        /// expect.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
