using System.Globalization;
using System.Text;

namespace Canter.Engine.Platform;

/// <summary>How serious a log message is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: info, warning and error messages to the console, a rolling <c>canter.log</c>
/// and the <see cref="Written"/> event. <see cref="Enabled"/> turns all of it off.
/// </summary>
/// <remarks>
/// A line looks like <c>2026-12-22T18:43:44.123Z [warning] message</c> (UTC). Info goes to standard
/// output, warnings and errors to standard error. The file sink appends to <c>canter.log</c> and,
/// when the next line would take it past the size limit (about 1 MB), renames it to
/// <c>canter.log.1</c> (replacing an older one) and starts a fresh file. A file error never reaches
/// the caller: the file sink is turned off and one warning goes to the console and the event.
/// Safe to call from any thread; the event is raised outside the logger's lock.
/// </remarks>
public sealed class Logger : IDisposable
{
    /// <summary>Name of the log file inside the directory given to <see cref="AttachFile"/>.</summary>
    public const string FileName = "canter.log";

    /// <summary>Size at which the file rolls over, in bytes.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    // "2026-12-22T18:43:44.123Z" is 24 characters.
    private const int TimestampLength = 24;
    private const string TimestampFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fff'Z'";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly long _maxFileBytes;
    private string? _filePath;
    private FileStream? _fileStream;
    private StreamWriter? _fileWriter;
    private long _fileBytes;

    public Logger()
        : this(DefaultMaxFileBytes)
    {
    }

    /// <summary>A logger whose file rolls at <paramref name="maxFileBytes"/> (tests use a few KB).</summary>
    internal Logger(long maxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        _maxFileBytes = maxFileBytes;
    }

    /// <summary>When false nothing is written anywhere: not to the console, the file or the event.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether lines go to standard output and standard error.</summary>
    public bool ConsoleOutput { get; set; } = true;

    /// <summary>Raised for every message while <see cref="Enabled"/>, with the message as given (no timestamp).</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>The log file being written, or null when there is no file sink.</summary>
    public string? FilePath
    {
        get
        {
            lock (_gate) return _filePath;
        }
    }

    /// <summary>Where info lines go instead of <see cref="Console.Out"/> (tests).</summary>
    internal TextWriter? StandardOutput { get; set; }

    /// <summary>Where warning and error lines go instead of <see cref="Console.Error"/> (tests).</summary>
    internal TextWriter? StandardError { get; set; }

    /// <summary>The clock the timestamps come from (tests).</summary>
    internal TimeProvider Time { get; set; } = TimeProvider.System;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        message ??= "";
        string line = FormatLine(Time.GetUtcNow().UtcDateTime, level, message);
        string? fileFailure = null;
        lock (_gate)
        {
            if (ConsoleOutput) WriteConsole(level, line);
            if (_filePath is not null) fileFailure = WriteFile(line);
        }
        Written?.Invoke(level, message);
        if (fileFailure is not null) ReportFileFailure(fileFailure);
    }

    /// <summary>
    /// Starts appending to <c>canter.log</c> in <paramref name="directory"/> (created if missing), closing
    /// any file attached before. The file is opened with the first line, so a disabled logger makes none.
    /// </summary>
    public void AttachFile(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(directory), FileName);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            ReportFileFailure($"The log file cannot be written in '{directory}' ({error.Message}); logging to the console only.");
            return;
        }
        lock (_gate)
        {
            CloseFileLocked();
            _filePath = path;
        }
    }

    /// <summary>Flushes and closes the log file; later messages still reach the console and the event.</summary>
    public void Close()
    {
        lock (_gate)
        {
            CloseFileLocked();
            _filePath = null;
        }
    }

    public void Dispose() => Close();

    /// <summary>Pushes buffered file output to the operating system.</summary>
    public void Flush()
    {
        string? failure = null;
        lock (_gate)
        {
            try
            {
                _fileWriter?.Flush();
            }
            catch (Exception error)
            {
                failure = DropFileLocked(error);
            }
        }
        if (failure is not null) ReportFileFailure(failure);
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "log",
    };

    /// <summary>One line, without the line break: timestamp, level in brackets, message.</summary>
    internal static string FormatLine(DateTime utc, LogLevel level, string message)
    {
        string name = LevelName(level);
        int length = TimestampLength + 2 + name.Length + 2 + message.Length;
        return string.Create(length, (utc, name, message), static (span, state) =>
        {
            state.utc.TryFormat(span, out int written, TimestampFormat, CultureInfo.InvariantCulture);
            span = span[written..];
            span[0] = ' ';
            span[1] = '[';
            state.name.AsSpan().CopyTo(span[2..]);
            span = span[(2 + state.name.Length)..];
            span[0] = ']';
            span[1] = ' ';
            state.message.AsSpan().CopyTo(span[2..]);
        });
    }

    private void WriteConsole(LogLevel level, string line)
    {
        try
        {
            var writer = level == LogLevel.Info ? StandardOutput ?? Console.Out : StandardError ?? Console.Error;
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or broken console (a pipe that went away) must not stop the game.
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Writes one line to the file, rolling first when it would pass the limit. Returns a failure to report, or null.</summary>
    private string? WriteFile(string line)
    {
        try
        {
            int lineBytes = Utf8NoBom.GetByteCount(line) + 1;
            if (_fileWriter is null) OpenFileLocked();
            if (_fileBytes > 0 && _fileBytes + lineBytes > _maxFileBytes)
            {
                RollLocked();
            }
            _fileWriter!.Write(line);
            _fileWriter.Write('\n');
            _fileWriter.Flush();
            _fileBytes += lineBytes;
            return null;
        }
        catch (Exception error)
        {
            return DropFileLocked(error);
        }
    }

    private void OpenFileLocked()
    {
        string path = _filePath!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _fileStream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 4096);
        _fileBytes = _fileStream.Length;
        _fileWriter = new StreamWriter(_fileStream, Utf8NoBom, bufferSize: 4096);
    }

    private void RollLocked()
    {
        string path = _filePath!;
        CloseFileLocked();
        File.Move(path, path + ".1", overwrite: true);
        OpenFileLocked();
    }

    private void CloseFileLocked()
    {
        var writer = _fileWriter;
        var stream = _fileStream;
        _fileWriter = null;
        _fileStream = null;
        _fileBytes = 0;
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Flushing the last lines failed; there is nothing better to do with them.
        }
        finally
        {
            try
            {
                stream?.Dispose();
            }
            catch (Exception)
            {
            }
        }
    }

    /// <summary>Turns the file sink off after an error and describes it.</summary>
    private string DropFileLocked(Exception error)
    {
        string path = _filePath ?? FileName;
        _filePath = null;
        CloseFileLocked();
        return $"The log file '{path}' could not be written ({error.Message}); logging to the console only.";
    }

    private void ReportFileFailure(string message)
    {
        if (!Enabled) return;
        if (ConsoleOutput)
        {
            string line = FormatLine(Time.GetUtcNow().UtcDateTime, LogLevel.Warning, message);
            lock (_gate) WriteConsole(LogLevel.Warning, line);
        }
        Written?.Invoke(LogLevel.Warning, message);
    }
}
