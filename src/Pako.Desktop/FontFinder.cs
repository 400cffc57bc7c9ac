/*
 * Find returns the path of the first acceptable font, or null when there is none. On Linux and
 * FreeBSD it runs fc-match once per family, in order of preference, and stops at the first answer
 * that AcceptMatch approves and that exists on disk. If no family succeeds, or on another system,
 * SearchFolders indexes the font folders by file name and picks by its own preference list.
 */
using System.Diagnostics;
using Pako.Engine;

namespace Pako.Desktop;

/// <summary>
/// Finds a font file on this system: fontconfig first (Linux), then the usual font folders.
/// A friendly rounded face is preferred; plain sans faces follow.
/// </summary>
internal static class FontFinder
{
    public static readonly string[] Families = ["Quicksand", "Comfortaa", "Nunito", "Varela Round", "DejaVu Sans", "Liberation Sans", "Noto Sans"];

    /// <summary>
    /// Order is preference here too; SearchFolders compares whole file names, ignoring case.
    /// </summary>
    private static readonly string[] FileNames =
    [
        "Quicksand-Bold.ttf", "Comfortaa-Bold.ttf", "Nunito-Bold.ttf", "VarelaRound-Regular.ttf", "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf", "segoeui.ttf", "Arial.ttf",
    ];

    public static string? Find(Log log)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            foreach (string family in Families)
            {
                string? file = AskFontconfig(family, log);
                if (file != null)
                {
                    return file;
                }
            }
        }

        return SearchFolders();
    }

    /// <summary>The file of an fc-match answer ("family[,family…]|file") when it is the family asked for and a font raylib can read.</summary>
    public static string? AcceptMatch(string answer, string family)
    {
        // fc-match answers with its nearest font even when the family is not installed, so the
        // name must be checked: asked for Quicksand, "DejaVu Sans|/f/DejaVuSans-Bold.ttf" gives
        // null. One matching name among the comma-separated ones is enough.
        int bar = answer.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0)
        {
            return null;
        }

        string file = answer[(bar + 1)..].Trim();
        bool sameFamily = answer[..bar].Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
        return sameFamily && Readable(file) ? file : null;
    }

    /// <summary>
    /// Judges by the extension alone, so a .ttc collection or a bitmap font is turned down without
    /// being opened.
    /// </summary>
    private static bool Readable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string family, Log log)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Each entry reaches fc-match as one argument, so a family with a space, such as
            // Varela Round, needs no quoting.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}|%{file}");
            start.ArgumentList.Add($"{family}:style=Bold");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Output is read to its end before the wait, since a child blocked on a full pipe
            // would never exit.
            string answer = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            string? file = AcceptMatch(answer, family);
            return file != null && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Reached when fc-match cannot be started, for instance; null sends Find on to the
            // next family and in the end to the folders.
            log.Info($"Font: fontconfig could not be asked ({e.Message}); looking in the font folders.");
            return null;
        }
    }

    private static string? SearchFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        // Folders of several systems share one list, because those that do not exist are skipped
        // below; the Windows entry is empty where there is no Windows folder.
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library", "Fonts"),
            string.IsNullOrEmpty(windows) ? string.Empty : Path.Combine(windows, "Fonts"),
        ];

        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (string folder in folders)
        {
            if (folder.Length == 0 || !Directory.Exists(folder))
            {
                continue;
            }

            foreach (string file in Directory.EnumerateFiles(folder, "*.?tf", walk))
            {
                // The first path found for a name stays, so an earlier folder wins over a later
                // one holding the same file name.
                found.TryAdd(Path.GetFileName(file), file);
            }
        }

        // Walking the preference list rather than the files lets a Quicksand in the last folder
        // beat an Arial in the first.
        foreach (string name in FileNames)
        {
            if (found.TryGetValue(name, out string? file))
            {
                return file;
            }
        }

        return null;
    }
}
