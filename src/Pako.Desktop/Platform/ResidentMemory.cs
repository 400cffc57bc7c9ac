using Microsoft.Win32.SafeHandles;

namespace Pako.Desktop.Platform;

/// <summary>
/// The process's memory in RAM, as its own system counts it: the resident pages of /proc/self/statm on Linux (read
/// into a kept buffer), the working set elsewhere (on Windows the runtime asks for it directly; on macOS it goes
/// through the process list and allocates, so it is read less often there).
/// </summary>
internal sealed class ResidentMemory : IDisposable
{
    private const string StatmPath = "/proc/self/statm";

    private readonly SafeFileHandle? _statm;
    private readonly byte[] _statmText = new byte[128];

    public ResidentMemory()
    {
        if (OperatingSystem.IsLinux() && File.Exists(StatmPath))
        {
            _statm = File.OpenHandle(StatmPath);
        }
    }

    /// <summary>Whether a reading allocates nothing, so it may be taken every frame.</summary>
    public bool FreeToRead => _statm != null || OperatingSystem.IsWindows();

    /// <summary>Which count <see cref="Bytes"/> gives, for the log.</summary>
    public string Source => _statm != null ? "resident pages of " + StatmPath : "the working set";

    public long Bytes() => _statm != null ? StatmResident(_statm) : Environment.WorkingSet;

    public void Dispose() => _statm?.Dispose();

    private long StatmResident(SafeFileHandle statm)
    {
        int read = RandomAccess.Read(statm, _statmText, 0);
        int i = Array.IndexOf(_statmText, (byte)' ', 0, read) + 1;
        long pages = 0;
        while (i > 0 && i < read && _statmText[i] is >= (byte)'0' and <= (byte)'9')
        {
            pages = (pages * 10) + (_statmText[i++] - '0');
        }

        return pages * Environment.SystemPageSize;
    }
}
