using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// The built game as a child process, in a folder of its own: started with chosen arguments and
/// environment (and, when the tests run as root, as another user), watched line by line, signalled,
/// and waited for with a bound on every wait.
/// </summary>
internal sealed partial class GameProcess : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // Another user may not be able to reach the build folder (a checkout under root's home), so it gets a copy it can read.
    private static readonly Lazy<string> OpenCopy = new(CopyForEveryone);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    private GameProcess(ProcessStartInfo start)
    {
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Keep(_output, e.Data, _lines);
        _process.ErrorDataReceived += (_, e) => Keep(_errors, e.Data, null);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && GetEffectiveUid() == 0;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Starts the game. Variables mapped to null are removed; <paramref name="uid"/> runs it as that user (root only);
    /// <paramref name="openFiles"/> sets its limits of open files, as prlimit takes them ("soft:hard").
    /// </summary>
    public static GameProcess Start(
        string folder,
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        int? uid = null,
        string? openFiles = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        var command = new List<string>();
        if (openFiles is not null)
        {
            command.AddRange(["prlimit", $"--nofile={openFiles}"]);
        }

        if (uid is int user)
        {
            command.AddRange(["setpriv", $"--reuid={user}", $"--regid={user}", "--clear-groups"]);
        }

        command.Add("dotnet");
        start.FileName = command[0];
        foreach (string part in command.Skip(1))
        {
            start.ArgumentList.Add(part);
        }

        start.ArgumentList.Add(Path.Combine(uid is null ? AppContext.BaseDirectory : OpenCopy.Value, "Pako.Desktop.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new GameProcess(start);
    }

    /// <summary>Runs the game to its end.</summary>
    public static (int Code, string Output, string Errors) Run(
        string folder,
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        int? uid = null,
        string? openFiles = null)
    {
        using var game = Start(folder, args, environment, uid, openFiles);
        return game.WaitForExit();
    }

    /// <summary>Waits for a line on stdout that contains the text; fails the test when none comes in time.</summary>
    public void WaitForLine(string text)
    {
        var until = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < until)
        {
            lock (_gate)
            {
                if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
                {
                    return;
                }

                if (_process.HasExited)
                {
                    break;
                }

                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(200));
            }
        }

        Assert.Fail($"the game did not write \"{text}\" (exited: {_process.HasExited}); it wrote: {_output} / {_errors}");
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public (int Code, string Output, string Errors) WaitForExit()
    {
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Assert.Fail($"the game did not end within {Limit.TotalSeconds} s; it wrote: {_output} / {_errors}");
        }

        _process.WaitForExit();
        lock (_gate)
        {
            return (_process.ExitCode, _output.ToString(), _errors.ToString());
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static string CopyForEveryone()
    {
        string copy = Path.Combine(Path.GetTempPath(), "pako-game-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (string folder in Directory.EnumerateDirectories(copy, "*", SearchOption.AllDirectories).Append(copy))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(folder, (UnixFileMode)0x1ED);
            }
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);
        return copy;
    }

    [LibraryImport("libc.so.6", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc.so.6", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUid();

    private void Keep(StringBuilder all, string? line, List<string>? lines)
    {
        if (line is null)
        {
            return;
        }

        lock (_gate)
        {
            all.Append(line).Append('\n');
            lines?.Add(line);
            Monitor.PulseAll(_gate);
        }
    }
}
