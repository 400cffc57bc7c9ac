using Pako.Desktop.Platform;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;
using Pako.Game;
using Pako.Game.Questions;

namespace Pako.Desktop.Hosting;

/// <summary>
/// --print-questions: the first questions of a run on standard output. It takes no lock, opens no log file and no window,
/// and only reads the preferences file for the stored level when no --level is given.
/// </summary>
internal static class QuestionPrinter
{
    public static int Print(HostOptions options, int count, TextWriter output)
    {
        var level = options.Level is int number ? QuestionLevels.Numbered(number) : StoredLevel(options);
        foreach (string line in QuestionSheet.Lines(count, level, DesktopHost.RunSeed(options)))
        {
            output.Write(line);
            output.Write('\n');
        }

        output.Flush();
        return 0;
    }

    private static QuestionLevel StoredLevel(HostOptions options)
    {
        string? home = PreferencePaths.Home(Environment.GetEnvironmentVariable("HOME"), UserDatabase.HomeOfCurrentUser);
        string? file = options.PrefsFile ?? PreferencePaths.DefaultFile(home);
        return QuestionLevels.Read(file is null ? Preferences.InMemory() : Preferences.Peek(file));
    }
}
