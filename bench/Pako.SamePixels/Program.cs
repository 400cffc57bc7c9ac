// Compares screenshots pixel for pixel: for each pair, how many pixels differ, by how much at most (0-255 a channel) and
// the rectangle they lie in.
// usage: Pako.SamePixels BEFORE.png AFTER.png [BEFORE.png AFTER.png ...]   exits with 1 when any pair differs
using System.Globalization;
using StbImageSharp;

if (args.Length == 0 || args.Length % 2 != 0)
{
    Console.Error.WriteLine("usage: Pako.SamePixels BEFORE.png AFTER.png [BEFORE.png AFTER.png ...]");
    return 2;
}

bool allSame = true;
for (int i = 0; i < args.Length; i += 2)
{
    var before = Load(args[i]);
    var after = Load(args[i + 1]);
    if (before.Width != after.Width || before.Height != after.Height)
    {
        Console.WriteLine($"{args[i + 1]}: {after.Width}x{after.Height}, not {before.Width}x{before.Height}");
        allSame = false;
        continue;
    }

    int differing = 0;
    int most = 0;
    (int Left, int Top, int Right, int Bottom) area = (before.Width, before.Height, -1, -1);
    for (int p = 0; p < before.Data.Length; p += 4)
    {
        int worst = 0;
        for (int c = 0; c < 3; c++)
        {
            worst = Math.Max(worst, Math.Abs(before.Data[p + c] - after.Data[p + c]));
        }

        most = Math.Max(most, worst);
        if (worst > 0)
        {
            int x = p / 4 % before.Width;
            int y = p / 4 / before.Width;
            area = (Math.Min(area.Left, x), Math.Min(area.Top, y), Math.Max(area.Right, x), Math.Max(area.Bottom, y));
            differing++;
        }
    }

    allSame &= differing == 0;
    string within = differing > 0
        ? string.Create(CultureInfo.InvariantCulture, $", within x {area.Left}-{area.Right}, y {area.Top}-{area.Bottom}")
        : "";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{args[i + 1]}: {differing} of {before.Width * before.Height} pixels differ, by at most {most}{within}"));
}

return allSame ? 0 : 1;

static ImageResult Load(string path)
{
    using var file = File.OpenRead(path);
    return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
}
