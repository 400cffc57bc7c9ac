using System.Globalization;
using System.Net;
using System.Text;
using Pako.SampleListing;

// Serves a sample more-games listing with icons on loopback, so the game's panel can be seen working.
int port = 8080;
int delay = 0;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    // NumberStyles.None admits digits only, so "-5" or " 80" fails just like an unknown option and
    // ends in the usage text with exit code 2.
    bool ok = args[i] switch
    {
        "--port" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port),
        "--delay-ms" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out delay),
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine("Usage: Pako.SampleListing [--port N] [--delay-ms N]");
        return 2;
    }
}

string origin = $"http://127.0.0.1:{port}";
using var listener = new HttpListener();
listener.Prefixes.Add(origin + "/");
listener.Start();
Console.WriteLine($"Serving on {origin} (loopback only); Ctrl+C stops.");
Console.WriteLine($"  probe:   {origin}/probe");
Console.WriteLine($"  listing: {origin}/more_games/more.php");
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the runtime from ending the process at once. Stopping the listener then makes the
    // pending accept throw, which breaks the loop and lets the program return 0.
    e.Cancel = true;
    stop.Cancel();
    listener.Stop();
};

while (!stop.IsCancellationRequested)
{
    HttpListenerContext context;
    try
    {
        context = await listener.GetContextAsync();
    }
    catch (HttpListenerException)
    {
        break;
    }

    // Not awaited, so the delay holds up one reply and not the accept loop: with 2000 ms, three
    // icons requested together take about two seconds, not six.
    _ = Task.Run(async () =>
    {
        string path = context.Request.Url?.AbsolutePath ?? "/";
        Console.WriteLine($"GET {path}");
        await Task.Delay(delay);
        var (status, type, body) = Answer(path, origin);
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        // Counts encoded bytes, not characters, and must be set before the body is written.
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    });
}

return 0;

static (int Status, string Type, byte[] Body) Answer(string path, string origin)
{
    const string html = "text/html; charset=utf-8";
    if (path == "/probe")
    {
        return (200, html,
            Encoding.UTF8.GetBytes("<!doctype html><html itemscope itemtype=\"http://schema.org/WebPage\" lang=\"tr\"><title>Pako</title></html>"));
    }

    if (path == "/more_games/more.php")
    {
        return (200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(SampleGames.Listing(origin)));
    }

    foreach (int id in SampleGames.Ids)
    {
        if (path == $"/icons/{id}.png")
        {
            return (200, "image/png", SampleGames.Icon(id));
        }

        if (path == $"/games/{id}.html" || path == $"/android/{id}")
        {
            return (200, html, Encoding.UTF8.GetBytes(SampleGames.Page(id)));
        }
    }

    return (404, html, Encoding.UTF8.GetBytes("<h1>404</h1>"));
}
