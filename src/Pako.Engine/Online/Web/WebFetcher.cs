using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Online.Web;

/// <summary>
/// HTTP GET for the game: only http and https, every request bounded in time and in body size,
/// and downloads whose results come back on the main thread. The client is made on first use,
/// so a game that never goes online opens no connection at all.
/// </summary>
public sealed class WebFetcher : WorldPart, IDisposable
{
    private const int MaxRedirects = 3;
    private readonly BackgroundWork _background;
    private readonly Lock _gate = new();
    private HttpClient? _client;
    private int _requests;

    internal WebFetcher(BackgroundWork background)
    {
        _background = background;
    }

    /// <summary>How many requests this world has sent (or tried to send).</summary>
    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>Sends a GET and reads the body within the limits; never throws, every failure is a response that says why.</summary>
    public async Task<WebResponse> GetAsync(string address, WebLimits limits, CancellationToken cancel = default)
    {
        if (!WebAddress.TryParse(address, out var uri, out string refusal))
        {
            return WebResponse.Failed($"refused \"{LogText.Shorten(address)}\": {refusal}");
        }

        Interlocked.Increment(ref _requests);
        using var deadline = Deadline(limits.Timeout, cancel);
        try
        {
            return await Follow(uri, limits, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return WebResponse.Failed($"no whole answer within {limits.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed("the request was called off");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Servers and the HTTP stack fail in many ways; none of them may reach the game as an exception.
            return WebResponse.Failed(FailureCause.Describe(e));
        }
    }

    /// <summary>Follows redirects itself, so every address on the way passes the same check as the first.</summary>
    private async Task<WebResponse> Follow(Uri uri, WebLimits limits, CancellationToken cancel)
    {
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308))
            {
                return await Read(response, limits, cancel).ConfigureAwait(false);
            }

            if (hop == MaxRedirects)
            {
                return WebResponse.Failed($"more than {MaxRedirects} redirects", status);
            }

            if (!Redirect.TryFollow(uri, response.Headers.Location, out var nextUri, out string refusal))
            {
                return WebResponse.Failed(refusal, status);
            }

            uri = nextUri;
        }
    }

    private static async Task<WebResponse> Read(HttpResponseMessage response, WebLimits limits, CancellationToken cancel)
    {
        int status = (int)response.StatusCode;
        if (!limits.StartOnly && response.Content.Headers.ContentLength is long length && length > limits.MaxBytes)
        {
            return WebResponse.Failed($"the body is {length} bytes, more than the {limits.MaxBytes} allowed", status);
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var body = await ReadBody(stream, limits, cancel).ConfigureAwait(false);
        return body == null
            ? WebResponse.Failed($"the body is longer than the {limits.MaxBytes} bytes allowed", status)
            : new WebResponse(status, body, response.Content.Headers.ContentType?.CharSet, null);
    }

    /// <summary>Downloads a text; the result (or the problem) arrives on the main thread.</summary>
    public Pending<string> DownloadText(string address, WebLimits? limits = null) =>
        _background.Run(async () =>
        {
            var response = await GetAsync(address, limits ?? WebLimits.Text).ConfigureAwait(false);
            return response.Succeeded ? TextOf(response) : throw new WebDownloadException(response.Why);
        });

    /// <summary>
    /// Downloads and decodes a picture, scaled down to fit <paramref name="fitSide"/> pixels; decoding happens off the
    /// main thread too.
    /// </summary>
    public Pending<Image> DownloadImage(string address, string name, int fitSide, WebLimits? limits = null) =>
        _background.Run(async () =>
        {
            var response = await GetAsync(address, limits ?? WebLimits.Picture).ConfigureAwait(false);
            if (!response.Succeeded)
            {
                throw new WebDownloadException(response.Why);
            }

            return ImageDecoder.Decode(response.Body, name, fitSide, out string problem) ?? throw new WebDownloadException(problem);
        });

    /// <summary>The body as text, in the charset the server named, UTF-8 otherwise.</summary>
    public static string TextOf(WebResponse response)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(response.Charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(response.Charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset name: UTF-8 is the web's default.
            }
        }

        using var reader = new StreamReader(new MemoryStream(response.Body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _client?.Dispose();
            _client = null;
        }
    }

    private HttpClient Client
    {
        get
        {
            lock (_gate)
            {
                return _client ??= Make();
            }
        }
    }

    private static HttpClient Make()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Pako", "1.0"));
        return client;
    }

    /// <summary>Reads at most the limit; null when the body is longer and only a whole body will do.</summary>
    private static async Task<byte[]?> ReadBody(Stream stream, WebLimits limits, CancellationToken cancel)
    {
        var buffer = new byte[Math.Min(limits.MaxBytes + 1, 64 * 1024)];
        using var body = new MemoryStream();
        while (true)
        {
            int room = (int)Math.Min(buffer.Length, limits.MaxBytes + 1L - body.Length);
            if (room <= 0)
            {
                break;
            }

            int read = await stream.ReadAsync(buffer.AsMemory(0, room), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return body.ToArray();
            }

            body.Write(buffer, 0, read);
        }

        if (limits.StartOnly)
        {
            return body.ToArray().AsSpan(0, limits.MaxBytes).ToArray();
        }

        return null;
    }

    // A server answers in real seconds, and the HTTP stack under it keeps real time too.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A network time-out is real time.")]
    private static CancellationTokenSource Deadline(TimeSpan timeout, CancellationToken cancel)
    {
        var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        return deadline;
    }
}
