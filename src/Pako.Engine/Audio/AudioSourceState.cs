/*
 * Decides whether an AudioSource advances, resumes or restarts.
 */
namespace Pako.Engine.Audio;

public enum AudioSourceState
{
    /// <summary>
    /// Zero, so new sources start here.
    /// </summary>
    Stopped,
    Playing,
    Paused,
}
