using System.Buffers.Binary;
using System.Text;
using StbImageSharp;

namespace Pako.Packaging.Tests;

/// <summary>
/// The icon files Windows and macOS read the game's picture from, written and read back as Explorer and Finder would:
/// each size listed where the format puts it, and each a picture of that size with Pako on it.
/// </summary>
public sealed class IconFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-icons-").FullName;

    /// <summary>One picture of an icon file: the side the system asks for and how the file names it.</summary>
    public sealed record Entry(int Side, string Named);

    /// <summary>What Explorer and the taskbar ask for; an .ico writes a side of 256 as 0, since its byte ends at 255.</summary>
    public static TheoryData<Entry> WindowsSizes => new()
    {
        new(16, "16"), new(24, "24"), new(32, "32"), new(48, "48"), new(64, "64"), new(128, "128"), new(256, "0"),
    };

    /// <summary>The type codes of the .icns format that hold a PNG of each side.</summary>
    public static TheoryData<Entry> MacSizes => new()
    {
        new(16, "icp4"), new(32, "icp5"), new(64, "icp6"), new(128, "ic07"), new(256, "ic08"), new(512, "ic09"),
    };

    [Theory]
    [MemberData(nameof(WindowsSizes))]
    public void TheWindowsIconHoldsEachSizeAsAPictureOfThatSize(Entry entry)
    {
        byte[] file = Write(WindowsIcon.Write, "Pako.ico");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var directory = Enumerable.Range(0, count).Select(i => file.AsSpan(6 + (i * 16), 16).ToArray()).ToList();

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var found = Assert.Single(directory, row => row[0].ToString(System.Globalization.CultureInfo.InvariantCulture) == entry.Named);
        int length = BinaryPrimitives.ReadInt32LittleEndian(found.AsSpan(8));
        int offset = BinaryPrimitives.ReadInt32LittleEndian(found.AsSpan(12));
        Assert.True(offset + length <= file.Length, $"the {entry.Side} px picture runs past the file's end");
        ShowsPako(file.AsSpan(offset, length).ToArray(), entry.Side);
    }

    [Theory]
    [MemberData(nameof(MacSizes))]
    public void TheMacIconHoldsEachSizeUnderItsTypeAsAPictureOfThatSize(Entry entry)
    {
        byte[] file = Write(MacIcon.Write, "Pako.icns");
        var blocks = new Dictionary<string, byte[]>();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            blocks[Encoding.ASCII.GetString(file, at, 4)] = file.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        ShowsPako(blocks[entry.Named], entry.Side);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private byte[] Write(Func<string, TextWriter, int> write, string name)
    {
        string file = Path.Combine(_folder, name);
        Assert.Equal(0, write(file, TextWriter.Null));
        return File.ReadAllBytes(file);
    }

    /// <summary>A PNG of that side: Pako's round badge, opaque in the middle and clear in the corners.</summary>
    private static void ShowsPako(byte[] png, int side)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((side, side), (image.Width, image.Height));
        Assert.Equal(255, Alpha(image, side / 2, side / 2));
        Assert.Equal(0, Alpha(image, 0, 0));
    }

    private static int Alpha(ImageResult image, int x, int y) => image.Data[(((y * image.Width) + x) * 4) + 3];
}
