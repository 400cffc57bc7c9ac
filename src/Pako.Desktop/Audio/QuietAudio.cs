using Pako.Desktop.Platform;
using Pako.Desktop.Window;
using Pako.Engine.Core.Logging;
using Raylib_cs;

namespace Pako.Desktop.Audio;

/// <summary>
/// Opens the sound device without noise: nothing on the terminal, and without a device one log line instead of the
/// audio library's many.
/// </summary>
internal static class QuietAudio
{
    /// <summary>True when a sound device opened.</summary>
    public static bool Open(Log log)
    {
        AlsaErrors.Silence();
        var said = RaylibLog.Hold();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        RaylibLog.Release();
        if (ready)
        {
            foreach (var (level, line) in said)
            {
                log.Write(level, line);
            }

            return true;
        }

        string why = said.Count > 0 ? said[^1].Line : "raylib gave no reason";
        log.Info($"Audio: no sound device ({why}); the game runs silently.");
        return false;
    }
}
