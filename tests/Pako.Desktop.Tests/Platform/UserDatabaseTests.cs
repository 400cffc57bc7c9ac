using System.Diagnostics;
using Pako.Desktop.Platform;

namespace Pako.Desktop.Tests.Platform;

/// <summary>The game's own look-up of the user's home, as HOME unset or relative needs it, against the system's.</summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class UserDatabaseTests
{
    [Fact]
    public void TheHomeComesFromTheSystemsUserDatabase()
    {
        var start = new ProcessStartInfo("getent") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("passwd");
        start.ArgumentList.Add(Libc.GetUid().ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var getent = Process.Start(start)!;
        string entry = getent.StandardOutput.ReadToEnd();
        getent.WaitForExit();

        Assert.Equal(entry.Split(':')[5], UserDatabase.HomeOfCurrentUser());
    }
}
