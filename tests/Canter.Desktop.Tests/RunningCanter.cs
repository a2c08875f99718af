/*
 * Starts the game and collects its two output streams on background callbacks while the test
 * waits, sends signals or asks for the result. Append and the waiting methods meet at one lock:
 * new lines are added under it and wake any waiter. Callers dispose the object, which kills the
 * game if it is still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Canter.Desktop.Tests;

/// <summary>The game running as its own process, for tests that act on it while it runs (signals, a second start).</summary>
internal sealed class RunningCanter : IDisposable
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// Guards both builders, which the reader callbacks fill from other threads, and carries the
    /// pulse that wakes WaitForOutput.
    /// </summary>
    private readonly object _gate = new();

    private RunningCanter(Process process) => _process = process;

    public static RunningCanter Start(params string[] arguments)
    {
        var process = new Process { StartInfo = CanterProcess.StartInfo(arguments) };
        var running = new RunningCanter(process);
        // The handlers are attached before the process starts and reading begins, so no early line
        // is missed.
        process.OutputDataReceived += (_, line) => running.Append(running._output, line.Data);
        process.ErrorDataReceived += (_, line) => running.Append(running._errors, line.Data);
        process.Start();
        // The game sees end of input at once and cannot hang waiting for it.
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>Waits until standard output has a line containing <paramref name="text"/>; false if the game ends or the time runs out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_gate)
            {
                // Looked at before the exit check, so text already collected counts even if the
                // game has ended.
                if (_output.ToString().Contains(text, StringComparison.Ordinal)) return true;
                if (_process.HasExited) return false;
                // Releases the lock while waiting, so Append can get in. An exit sends no pulse;
                // the 200 ms limit lets the loop notice it.
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(200));
            }
        }
        return false;
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
    }

    public CanterProcess.Result WaitForExit()
    {
        if (!_process.WaitForExit(CanterProcess.Timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {CanterProcess.Timeout.TotalSeconds} s.\n{_output}\n{_errors}");
        }
        // The overload with a timeout can return before the redirected output is fully delivered;
        // this one also waits for both streams to end.
        _process.WaitForExit();
        lock (_gate) return new CanterProcess.Result(_process.ExitCode, _output.ToString(), _errors.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Append(StringBuilder target, string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is null) return;
        lock (_gate)
        {
            target.AppendLine(line);
            Monitor.PulseAll(_gate);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
