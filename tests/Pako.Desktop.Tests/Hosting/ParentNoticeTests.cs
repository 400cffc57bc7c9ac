using Pako.Desktop.Hosting;
using Pako.Engine.Storage;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// What a parent who double-clicked the game on Windows is shown when it ends: the host's real messages, kept by the notice;
/// only the message box is stood in for, since Windows' own cannot open here.
/// </summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class ParentNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-notice-").FullName;

    /// <summary>How the game is started, and the words the box must hold (none: no box at all).</summary>
    public sealed record Start(string Name, bool SecondCopy, bool PrefsAFolder, string[] Shows)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Start> Starts => new()
    {
        new("a game that plays", SecondCopy: false, PrefsAFolder: false, Shows: []),
        new("a second copy", SecondCopy: true, PrefsAFolder: false, Shows: ["Pako zaten açık.", "görev çubuğunda"]),
        new("preferences that are a folder", SecondCopy: false, PrefsAFolder: true,
            Shows: ["Pako açılamadı.", "günlük dosyasında", "pako.log", "cannot be used"]),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheParentIsShownWhyTheGameDidNotStartAndNothingWhenItPlayed(Start start)
    {
        string prefs = Path.Combine(_folder, "prefs.json");
        if (start.PrefsAFolder)
        {
            Directory.CreateDirectory(prefs);
        }

        using var first = start.SecondCopy ? PreferencesLock.TryTake(prefs, out _, out _) : null;
        var shown = new List<(string Title, string Text)>();
        string log = Path.Combine(_folder, "pako.log");
        var notice = new ParentNotice((title, text) => shown.Add((title, text)), log);
        var options = new HostOptions { Headless = true, Frames = 5, PrefsFile = prefs, LogFile = log };

        notice.Ended(new DesktopHost(new StringWriter(), notice.Errors).Run(options));

        if (start.Shows.Length == 0)
        {
            Assert.Empty(shown);
            return;
        }

        var (boxTitle, boxText) = Assert.Single(shown);
        Assert.Equal("Pako", boxTitle);
        Assert.All(start.Shows, words => Assert.Contains(words, boxText, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
