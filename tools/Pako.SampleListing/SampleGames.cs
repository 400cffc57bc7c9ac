/*
 * Builds the sample catalogue's JSON listing, PNG icons and HTML pages in memory from one fixed
 * table. Listing walks the whole table and writes, under the caller's origin, the icon, android
 * and desktop addresses that the server must answer. Icon and Page look up a single row by id and
 * throw if there is none, so callers should take their ids from Ids.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using StbImageWriteSharp;

namespace Pako.SampleListing;

/// <summary>A made-up catalogue of the maker's games: the listing as the maker's server writes it, and an icon for each.</summary>
internal static class SampleGames
{
    /// <summary>
    /// Ids must be unique, since lookups take the first match, and row order is listing order.
    /// Points is the number of star tips on the icon; 0 draws a ball instead.
    /// </summary>
    private static readonly (int Id, string Name, Colour Colour, int Points)[] Games =
    [
        (3, "Renkli Balonlar", Colour.FromHex(0xFF7EB8), 0),
        (7, "Pako", Colour.FromHex(0xFFCB45), 5),
        (9, "Sayı Treni", Colour.FromHex(0x3FA4F2), 3),
        (11, "simit", Colour.FromHex(0xE4AE6A), 0),
        (12, "Harf Bahçesi", Colour.FromHex(0x4CC15A), 6),
        (14, "Uzay Kedisi", Colour.FromHex(0x9A6ADB), 5),
        (15, "Müzik Kutusu", Colour.FromHex(0xFF9A2E), 4),
        (18, "Şekil Avı", Colour.FromHex(0x33C4B0), 3),
        (21, "Deniz Yıldızı", Colour.FromHex(0xF24E4E), 5),
    ];

    public static IEnumerable<int> Ids => Games.Select(g => g.Id);

    /// <summary>The listing, with escapes the way a PHP server writes them (\/ and \u00e7), which the game turns back into characters.</summary>
    public static string Listing(string origin)
    {
        var json = new StringBuilder("[");
        foreach (var (id, name, _, _) in Games)
        {
            string n = id.ToString(CultureInfo.InvariantCulture);
            // The builder starts with "[", so a length above 1 means an entry is already there and
            // a comma is due.
            json.Append(json.Length > 1 ? "," : string.Empty)
                .Append(CultureInfo.InvariantCulture, $"{{\"id\":\"{n}\",\"name\":\"{Escape(name)}\",")
                .Append(CultureInfo.InvariantCulture, $"\"icon\":\"{Escape(origin + "/icons/" + n + ".png")}\",")
                .Append(CultureInfo.InvariantCulture, $"\"android\":\"{Escape(origin + "/android/" + n)}\",")
                .Append(CultureInfo.InvariantCulture, $"\"desktop\":\"{Escape(origin + "/games/" + n + ".html")}\"}}");
        }

        return json.Append(']').ToString();
    }

    /// <summary>A PNG icon: a glossy tile in the game's colour with a white star or ball.</summary>
    public static byte[] Icon(int id)
    {
        var (_, name, colour, points) = Games.First(g => g.Id == id);
        var picture = new VectorPicture(128, 128);
        // Shades from the colour mixed 35% towards white at y = 0 to the plain colour at y = 128.
        picture.RoundedRect(0, 0, 128, 128, 28, Paint.Linear(0, 0, 0, 128, (0f, Colour.Lerp(colour, Colour.White, 0.35f)), (1f, colour)));
        picture.RoundedRect(14, 10, 100, 26, 13, Colour.White.WithAlpha(0.35f));
        if (points > 0)
        {
            picture.Polygon(Colour.White, Star(64, 70, 40, 18, points));
        }
        else
        {
            picture.Circle(64, 70, 34, Colour.White);
        }

        var image = picture.Rasterise(name, 128, 128);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(image.Rgba, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    public static string Page(int id) =>
        $"<!doctype html><html lang=\"tr\"><meta charset=\"utf-8\"><title>{Games.First(g => g.Id == id).Name}</title>" +
        $"<h1>{Games.First(g => g.Id == id).Name}</h1><p>Örnek oyun sayfası.</p></html>";

    private static string Escape(string text)
    {
        var escaped = new StringBuilder();
        foreach (char c in text)
        {
            escaped.Append(c switch
            {
                '/' => "\\/",
                _ when c > 127 => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }

        return escaped.ToString();
    }

    /// <summary>
    /// Returns two corners per point, alternating outer and inner radius, at equal angles of π /
    /// points. Subtracting π / 2 puts the first tip straight above the centre. For Star(64, 70, 40,
    /// 18, 5) the step is 36 degrees: corner 0 is (64, 30) and corner 1 is about (74.6, 55.4).
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (MathF.PI * i / points) - (MathF.PI / 2);
            corners[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return corners;
    }
}
