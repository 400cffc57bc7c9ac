using System.Diagnostics.CodeAnalysis;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Engine.Storage;

/// <summary>
/// Opens a preferences file into a store (<c>Preferences.Open</c>): a file that is not valid is moved
/// aside and the store starts empty; bad entries in a good file are dropped alone, the original kept
/// aside; a file that cannot be read, is read-only or is no regular file gives a session that does not save.
/// </summary>
public static class PreferencesOpening
{
    private const int ReadTries = 5;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    extension(Preferences)
    {
        /// <summary>Loads the file if it exists, with what .NET alone can tell about paths.</summary>
        public static Preferences Open(string path, Log log) => Preferences.Open(path, log, PortableFileSystemCalls.Instance);

        /// <summary>Loads the file if it exists, with the host's file calls.</summary>
        [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
            Justification = "Opened once at start-up, before any frame: files moved aside get the real time in their names, " +
                "and a busy file is retried after a real pause.")]
        public static Preferences Open(string path, Log log, IFileSystemCalls files) =>
            Preferences.Open(path, log, files, TimeProvider.System, static _ => Thread.Sleep(RetryPause));

        /// <summary>
        /// The values the file holds now, in a store that never writes: for a look that must leave every file as it is.
        /// A file that is missing, no regular file, unreadable or not valid gives an empty store.
        /// </summary>
        public static Preferences Peek(string path)
        {
            var preferences = Preferences.InMemory();
            string target = PreferencesTarget.Find(path, PortableFileSystemCalls.Instance, out var kind);
            if (kind != PathKind.File)
            {
                return preferences;
            }

            try
            {
                if (PreferencesFile.Read(File.ReadAllBytes(target), preferences.Values, []) is not null)
                {
                    preferences.Values.Clear();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                preferences.Values.Clear();
            }

            return preferences;
        }

        internal static Preferences Open(string path, Log log, IFileSystemCalls files, TimeProvider clock, Action<int> pauseBeforeRetry)
        {
            var disk = new PreferencesDisk(path, files, clock);
            var preferences = new Preferences(path, log, disk);
            Load(preferences, disk, log, pauseBeforeRetry);
            return preferences;
        }
    }

    private static void Load(Preferences preferences, PreferencesDisk disk, Log log, Action<int> pauseBeforeRetry)
    {
        if (PreferencesTarget.WhyUnusable(disk.Kind) is { } unusable)
        {
            preferences.Close(LogLevel.Error, unusable, "nothing there is touched");
            return;
        }

        if (disk.Kind == PathKind.Missing)
        {
            return;
        }

        byte[]? bytes = disk.Read(ReadTries, pauseBeforeRetry, out string? failure);
        if (bytes is null)
        {
            preferences.Close(LogLevel.Error, $"it could not be read after {ReadTries} tries ({failure})", "the file is left as it is");
            return;
        }

        var dropped = new List<string>();
        string? damage = PreferencesFile.Read(bytes, preferences.Values, dropped);
        if (disk.IsReadOnly)
        {
            KeepReadOnly(preferences, damage, dropped);
        }
        else if (damage is not null)
        {
            preferences.Values.Clear();
            MoveAside(preferences, disk, log, damage);
        }
        else if (dropped.Count > 0)
        {
            KeepTheRest(preferences, disk, log, bytes, dropped);
        }
    }

    private static void KeepReadOnly(Preferences preferences, string? damage, List<string> dropped)
    {
        if (damage is not null)
        {
            preferences.Values.Clear();
        }

        string what = damage is not null ? $"it is read-only, and not valid ({damage})"
            : dropped.Count > 0 ? $"it is read-only, and {Describe(dropped)} could not be used"
            : "it is read-only";
        preferences.Close(LogLevel.Warning, what, "the file is left as it is");
    }

    private static void MoveAside(Preferences preferences, PreferencesDisk disk, Log log, string damage)
    {
        string? aside = disk.MoveAside(out string? failure);
        log.Error(aside is not null
            ? $"Preferences file {preferences.FilePath} could not be read ({damage}); moved it to {aside} and started with empty preferences."
            : $"Preferences file {preferences.FilePath} could not be read ({damage}) nor moved aside ({failure}); started with empty preferences.");
    }

    private static void KeepTheRest(Preferences preferences, PreferencesDisk disk, Log log, byte[] original, List<string> dropped)
    {
        string? aside = disk.CopyAside(original, out string? failure);
        if (aside is null)
        {
            // Without a copy of the original the cleaned file must not replace it.
            preferences.Close(LogLevel.Error,
                $"{Describe(dropped)} could not be used and the original could not be copied aside ({failure})", "the file is left as it is");
            return;
        }

        log.Error($"Preferences file {preferences.FilePath}: dropped {Describe(dropped)} and kept the rest; the original is kept at {aside}.");
        preferences.Save();
    }

    private static string Describe(List<string> dropped)
    {
        const int shown = 5;
        string list = string.Join("; ", dropped.Take(shown));
        string more = dropped.Count > shown ? $"; and {dropped.Count - shown} more" : string.Empty;
        return $"{dropped.Count} bad {(dropped.Count == 1 ? "entry" : "entries")} ({list}{more})";
    }
}
