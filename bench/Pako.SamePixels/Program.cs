// Compares screenshots pixel for pixel: for each pair, how many pixels differ and by how much at most (0-255 a channel).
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
    for (int p = 0; p < before.Data.Length; p += 4)
    {
        int worst = 0;
        for (int c = 0; c < 3; c++)
        {
            worst = Math.Max(worst, Math.Abs(before.Data[p + c] - after.Data[p + c]));
        }

        differing += worst > 0 ? 1 : 0;
        most = Math.Max(most, worst);
    }

    allSame &= differing == 0;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{args[i + 1]}: {differing} of {before.Width * before.Height} pixels differ, by at most {most}"));
}

return allSame ? 0 : 1;

static ImageResult Load(string path)
{
    using var file = File.OpenRead(path);
    return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
}
