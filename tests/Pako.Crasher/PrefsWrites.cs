using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;


namespace Pako.Crasher;

/// <summary>
/// Writes preferences in a tight loop until it is killed; the crash test then checks the file.
/// Each Counter value is printed only after its batch has ended, so the printed value is on disk;
/// Distance and Counter go in one batch, so the file holds both or neither.
/// </summary>
internal static class PrefsWrites
{
    public static int Run(string file)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var preferences = Preferences.Open(file, log);

        preferences.SetInt("Coins", 250);
        preferences.SetFloat("SoundVolume", 0.5f);
        for (int i = 0; i < 20; i++)
        {
            preferences.SetInt($"BestScore{i}", i * 1000);
        }

        // A run starts from 0, whatever the run killed before it left on disk.
        using (preferences.Batch())
        {
            preferences.SetFloat("Distance", 0f);
            preferences.SetInt("Counter", 0);
        }

        Console.WriteLine("ready");
        for (int counter = 1; ; counter++)
        {
            using (preferences.Batch())
            {
                preferences.SetFloat("Distance", counter * 0.25f);
                preferences.SetInt("Counter", counter);
            }

            if (log.ErrorCount > 0)
            {
                return 1;
            }

            Console.WriteLine(counter);
        }
    }
}
