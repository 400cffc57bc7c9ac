/*
 * Tells whether an AudioSource's clock runs, holds or rests at zero.
 */
namespace Pako.Engine;

public enum AudioSourceState
{
    /// <summary>
    /// The default value, so a new source starts stopped.
    /// </summary>
    Stopped,
    Playing,
    Paused,
}
