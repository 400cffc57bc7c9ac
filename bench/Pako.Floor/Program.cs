// The cheapest Raylib-cs frame, the yardstick for the game window: a clear, four textured quads and a line of text, 60 fps.
// usage: floor N [--game-flags] [--msaa] [--vsync] [--size WxH]   (N frames; prints first-frame and steady-frame figures)
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

static long StartMsSinceBoot()
{
    // field 22 of /proc/self/stat: start time in clock ticks (USER_HZ = 100) since boot
    string stat = File.ReadAllText("/proc/self/stat");
    string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    return long.Parse(f[19], CultureInfo.InvariantCulture) * 10;
}

int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 300;
bool openEnded = frames <= 0;   // 0: run until SIGTERM/SIGINT, warm-up 120 frames (as the game without --frames)
if (openEnded)
{
    frames = int.MaxValue;
}

bool stop = false;
using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM,
    c => { c.Cancel = true; stop = true; });
using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT,
    c => { c.Cancel = true; stop = true; });
var flags = (ConfigFlags)0;
if (args.Contains("--game-flags"))
{
    flags |= ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint;
}

if (args.Contains("--msaa"))
{
    flags |= ConfigFlags.Msaa4xHint;
}

if (args.Contains("--vsync"))
{
    flags |= ConfigFlags.VSyncHint;
}

long mainMs = Environment.TickCount64 - StartMsSinceBoot();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (flags != 0)
{
    Raylib.SetConfigFlags(flags);
}

int sizeAt = Array.IndexOf(args, "--size");
string[] size = (sizeAt >= 0 && sizeAt + 1 < args.Length ? args[sizeAt + 1] : "1280x720").Split('x');
Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "floor");
long windowMs = Environment.TickCount64 - StartMsSinceBoot();
Raylib.SetTargetFPS(60);

var image = Raylib.GenImageChecked(128, 128, 16, 16, Color.Orange, Color.SkyBlue);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

long warmUp = openEnded ? 120 : Math.Min(Math.Max(frames / 4, 120), frames - (frames / 4));   // as the game's FrameMeter
var drawMs = new List<double>(1 << 16);
var endMs = new List<double>(1 << 16);
var intervalMs = new List<double>(1 << 16);
int done = 0;
double tick = 1000.0 / Stopwatch.Frequency;
long previousEnd = 0;
var cpuAtWarm = TimeSpan.Zero;
long wallAtWarm = 0;
for (int i = 0; i < frames && !stop && !Raylib.WindowShouldClose(); i++)
{
    done = i + 1;
    long t0 = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    for (int k = 0; k < 4; k++)
    {
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 128, 128),
            new Rectangle(160 + (k * 260), 300, 200, 200), new Vector2(100, 100), i + (k * 30), Color.White);
    }
    Raylib.DrawText("floor: the cheapest frame", 20, 20, 40, Color.DarkGray);
    Rlgl.DrawRenderBatchActive();
    long t1 = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    long t2 = Stopwatch.GetTimestamp();
    if (i == 0)
    {
        // The clock is read before the process's start time: looking that up takes over ten milliseconds.
        var now = DateTime.Now;
        long procMs = Environment.TickCount64 - StartMsSinceBoot();
        double viaProcess = (now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"FIRST_FRAME first_frame_ms={procMs} first_frame_ms_via_process_starttime={viaProcess:F0} " +
            $"main_entered_ms={mainMs} window_ready_ms={windowMs}"));
        Console.Out.Flush();
    }
    if (i == warmUp)
    {
        cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
        wallAtWarm = t2;
    }
    if (i >= warmUp)
    {
        drawMs.Add((t1 - t0) * tick);
        endMs.Add((t2 - t1) * tick);
        intervalMs.Add((t2 - previousEnd) * tick);
    }
    previousEnd = t2;
}

Raylib.UnloadTexture(texture);
Raylib.CloseWindow();

static double P(List<double> xs, double q)
{
    if (xs.Count == 0)
    {
        return 0;
    }

    var s = xs.OrderBy(x => x).ToList();
    return s[Math.Clamp((int)Math.Ceiling(q * s.Count) - 1, 0, s.Count - 1)];
}
double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalMilliseconds;
double wallMs = (previousEnd - wallAtWarm) * tick;
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"frames={done} steady={drawMs.Count} draw_ms_per_frame={drawMs.DefaultIfEmpty().Average():F3} draw_p50={P(drawMs, .5):F3} " +
        $"draw_p99={P(drawMs, .99):F3} enddrawing_p50={P(endMs, .5):F3} interval_p50={P(intervalMs, .5):F3} interval_p99={P(intervalMs, .99):F3} " +
        $"interval_max={P(intervalMs, 1):F3} cpu_ms_per_frame={cpuMs / Math.Max(1, drawMs.Count - 1):F3} cpu_pct={100 * cpuMs / wallMs:F1} " +
        $"fps={(drawMs.Count - 1) / (wallMs / 1000):F2} frames_over_17.2ms={intervalMs.Count(x => x > 17.2)} gc0={GC.CollectionCount(0)} " +
        $"alloc_total={GC.GetTotalAllocatedBytes()}"));
}
return 0;
