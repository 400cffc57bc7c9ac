namespace Pako.Engine.Online.Web;

/// <summary>How long a GET may take and how much of its body is read.</summary>
/// <param name="Timeout">From sending the request to the end of the body.</param>
/// <param name="MaxBytes">The most body bytes taken.</param>
/// <param name="StartOnly">Keep the first <paramref name="MaxBytes"/> bytes and stop reading, instead of failing when the body is longer.</param>
public readonly record struct WebLimits(TimeSpan Timeout, int MaxBytes, bool StartOnly = false)
{
    /// <summary>A listing or a page: ten seconds and one megabyte.</summary>
    public static readonly WebLimits Text = new(TimeSpan.FromSeconds(10), 1 << 20);

    /// <summary>An icon: ten seconds and two megabytes.</summary>
    public static readonly WebLimits Picture = new(TimeSpan.FromSeconds(10), 2 << 20);
}
