using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>The system's user database, asked for the current user's home folder when HOME cannot be trusted.</summary>
internal static unsafe class UserDatabase
{
    private const int LargestBuffer = 1 << 20;

    /// <summary>
    /// The home folder of the user the game runs as; null when the user has no entry (or off Linux, where .NET finds
    /// the home itself).
    /// </summary>
    public static string? HomeOfCurrentUser()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        uint uid = Libc.GetUid();
        for (int size = 4096; size <= LargestBuffer; size *= 4)
        {
            byte[] storage = new byte[size];
            fixed (byte* b = storage)
            {
                Libc.Passwd entry;
                Libc.Passwd* found;
                int error = Libc.GetPasswordEntry(uid, &entry, b, (nuint)size, &found);
                if (error == Libc.RangeError)
                {
                    continue;
                }

                return error == 0 && found != null ? Marshal.PtrToStringUTF8(entry.Home) : null;
            }
        }

        return null;
    }

    /// <summary>The user the game runs as, for messages.</summary>
    public static string CurrentUser() => OperatingSystem.IsLinux() ? $"user {Libc.GetUid()}" : Environment.UserName;
}
