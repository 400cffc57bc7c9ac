using System.Text;

namespace Pako.Desktop.Platform;

/// <summary>The error stream written straight to its descriptor, for a message that must come out where the console cannot start.</summary>
internal static unsafe class RawStandardError
{
    public static void WriteLine(string line)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Without the C library's descriptor calls the console is the only way; elsewhere it needs no more files to start.
            Console.Error.WriteLine(line);
            return;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        fixed (byte* start = bytes)
        {
            nint written = 0;
            while (written < bytes.Length)
            {
                nint now = Libc.Write(Libc.StandardError, start + written, (nuint)(bytes.Length - written));
                if (now <= 0)
                {
                    // A closed or broken error stream: there is nowhere else to say it.
                    return;
                }

                written += now;
            }
        }
    }
}
