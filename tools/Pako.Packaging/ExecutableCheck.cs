/*
 * Reads an executable's version and icon resources through PeResources and compares them with the
 * version passed in, a fixed product name and the sizes in WindowsIcon.Sizes. Run gathers the
 * mismatches in a list instead of stopping at the first, so one call reports them together. What
 * was found goes to the output and the problems to the errors, and the result is 0 only when there
 * are none. A file that cannot be read ends the check at once with 1.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pako.Packaging;

/// <summary>
/// Says whether a Windows executable carries the release's version (file and product version, the game's name) and the game's
/// icon at every size of the .ico, as Explorer's properties and the taskbar show them.
/// </summary>
public static class ExecutableCheck
{
    private const uint FixedInfoSignature = 0xFEEF04BD;

    public static int Run(string file, string version, TextWriter output, TextWriter errors)
    {
        PeResources resources;
        try
        {
            resources = PeResources.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            errors.WriteLine($"{file}: not a readable executable ({e.Message})");
            return 1;
        }

        var problems = new List<string>();
        var versions = resources.OfType(PeResources.VersionType);
        if (versions.Count == 0)
        {
            problems.Add("it has no version resource");
        }
        else
        {
            var info = versions[0];
            string fileVersion = FixedFileVersion(info);
            output.WriteLine($"{file}: file version {fileVersion}, product version \"{Text(info, "ProductVersion")}\", " +
                $"product \"{Text(info, "ProductName")}\", company \"{Text(info, "CompanyName")}\"");
            Expect(problems, fileVersion == version + ".0", $"its file version is {fileVersion}, not {version}.0");
            Expect(problems, Text(info, "FileVersion") == version + ".0", $"its file version text is \"{Text(info, "FileVersion")}\"");
            // Whatever follows a plus sign is ignored, so 1.2.3+abc matches 1.2.3; a missing value
            // stays null and counts as a mismatch.
            Expect(problems, Text(info, "ProductVersion")?.Split('+')[0] == version,
                $"its product version is \"{Text(info, "ProductVersion")}\", not {version}");
            Expect(problems, Text(info, "ProductName") == "Pako", "its product name is not Pako");
        }

        var sides = IconSides(resources);
        output.WriteLine($"{file}: icon of {string.Join(", ", sides)} px");
        // Further sizes are allowed, only a missing one is a problem. Without an icon group the
        // list is empty and the check fails.
        Expect(problems, WindowsIcon.Sizes.All(sides.Contains), $"its icon lacks a size of {string.Join(", ", WindowsIcon.Sizes)}");
        problems.ForEach(problem => errors.WriteLine($"{file}: {problem}"));
        return problems.Count == 0 ? 0 : 1;
    }

    private static void Expect(List<string> problems, bool holds, string problem)
    {
        if (!holds)
        {
            problems.Add(problem);
        }
    }

    /// <summary>The sides of the icons in the executable's icon groups (a byte of 0 meaning 256).</summary>
    private static List<int> IconSides(PeResources resources)
    {
        var sides = new List<int>();
        foreach (var group in resources.OfType(PeResources.IconGroupType))
        {
            // A group opens with 6 bytes, the last two being the count, followed by entries of 14
            // bytes that each begin with the width. The third entry's width is thus at 6 + 2 * 14
            // = 34.
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                int side = group[6 + (i * 14)];
                sides.Add(side == 0 ? 256 : side);
            }
        }

        return sides;
    }

    /// <summary>
    /// Looks for the signature in steps of four bytes, then reads the two words 8 and 12 bytes
    /// after it. Each word packs two 16-bit numbers, the higher first: 0x00010002 and 0x00030000
    /// give 1.2.3.0. Without a signature the result is a word that equals no version, so the
    /// comparison in Run fails.
    /// </summary>
    private static string FixedFileVersion(byte[] info)
    {
        for (int at = 0; at + 16 <= info.Length; at += 4)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(info.AsSpan(at)) == FixedInfoSignature)
            {
                uint high = BinaryPrimitives.ReadUInt32LittleEndian(info.AsSpan(at + 8));
                uint low = BinaryPrimitives.ReadUInt32LittleEndian(info.AsSpan(at + 12));
                return $"{high >> 16}.{high & 0xFFFF}.{low >> 16}.{low & 0xFFFF}";
            }
        }

        return "missing";
    }

    /// <summary>A value of the version's string table: the key in UTF-16, its terminator, padding to four bytes, the value.</summary>
    private static string? Text(byte[] info, string key)
    {
        // The terminator is part of the search, so a longer key that merely begins with this one
        // does not match.
        byte[] wanted = Encoding.Unicode.GetBytes(key + "\0");
        int at = info.AsSpan().IndexOf(wanted);
        if (at < 0)
        {
            return null;
        }

        // Rounds up to a multiple of four counted from the start of the resource: a key ending at
        // 90 puts its value at 92.
        int value = (at + wanted.Length + 3) & ~3;
        int end = value;
        // Stops at a zero UTF-16 unit or the end of the data, so an empty value gives an empty
        // string, while an absent key gave null above.
        while (end + 1 < info.Length && (info[end] | info[end + 1]) != 0)
        {
            end += 2;
        }

        return Encoding.Unicode.GetString(info, value, end - value);
    }
}
