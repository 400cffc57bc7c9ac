using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Speech;

/// <summary>
/// The parent's switch for reading the questions aloud, stored as <see cref="PreferenceKeys.ReadAloud"/> (1 on, 0 off).
/// Until a parent sets it, it is on for the children who may not read yet: the levels below the third grade.
/// </summary>
public static class ReadAloud
{
    public static bool IsOn(Preferences preferences, bool youngLevel) =>
        preferences.HasKey(PreferenceKeys.ReadAloud) ? preferences.GetInt(PreferenceKeys.ReadAloud) == 1 : youngLevel;

    public static void Set(Preferences preferences, bool on) => preferences.SetInt(PreferenceKeys.ReadAloud, on ? 1 : 0);
}
