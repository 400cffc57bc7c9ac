namespace Pako.Game.Speech;

/// <summary>One spoken clip in the list: its file beside the list, its length, the hash of voice and text, and the text.</summary>
public sealed record SpeechClipEntry(string File, int Samples, int SampleRate, string Hash, string Text);
