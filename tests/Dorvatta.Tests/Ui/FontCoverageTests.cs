/*
 * Checks that the shipped game font can draw the whole text table. RepoRoot locates the checkout,
 * MappedCharacters parses the font's bytes into the set of code points with a glyph, and the test
 * subtracts that set from the characters of Constant.languageData. The parser reads big-endian
 * values straight out of the byte array, so an offset outside the file throws and fails the test.
 */
using System.Buffers.Binary;
using Dorvatta.Core;

namespace Dorvatta.Tests.Ui;

public class FontCoverageTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file, so the tests
    /// don't depend on the working directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dorvatta.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's root");
    }

    /// <summary>The characters a font maps to a glyph, read from its OpenType character map (formats 4 and 12).</summary>
    private static HashSet<int> MappedCharacters(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
        int cmap = -1;
        for (int i = 0, n = U16(4); i < n; i++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per table: the
            // tag comes first, the table's offset 8 bytes in.
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "cmap") cmap = (int)U32(record + 8);
        }
        Assert.True(cmap >= 0, "the font has a character map");
        var mapped = new HashSet<int>();
        for (int i = 0, n = U16(cmap + 2); i < n; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmap + (int)U32(cmap + 4 + 8 * i + 4);
            switch (U16(sub))
            {
                case 4:
                {
                    int segments = U16(sub + 6) / 2;
                    // Four parallel arrays of 16-bit values follow each other; the extra 2 skips a
                    // padding word between the end codes and the start codes.
                    int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
                    for (int s = 0; s < segments; s++)
                    {
                        int start = U16(starts + 2 * s), end = U16(ends + 2 * s), delta = U16(deltas + 2 * s), range = U16(ranges + 2 * s);
                        for (int c = start; c <= end && c != 0xFFFF; c++)
                        {
                            // A nonzero range is a byte distance from its own position in the
                            // ranges array, hence the address built from that entry.
                            int glyph = range == 0 ? c + delta : U16(ranges + 2 * s + range + 2 * (c - start));
                            if (range != 0 && glyph != 0) glyph += delta;
                            // Glyph numbers wrap at 65536: character 0x41 with delta 0xFFE0 gives
                            // 0x10021, which means glyph 0x21.
                            if ((glyph & 0xFFFF) != 0) mapped.Add(c);
                        }
                    }
                    break;
                }
                case 12:
                {
                    for (uint g = 0, groups = U32(sub + 12); g < groups; g++)
                    {
                        int group = sub + 16 + 12 * (int)g;
                        uint start = U32(group), end = U32(group + 4), glyph = U32(group + 8);
                        for (uint c = start; c <= end; c++)
                            if (glyph + (c - start) != 0) mapped.Add((int)c);
                    }
                    break;
                }
            }
        }
        return mapped;
    }

    [Fact]
    public void ShippedFont_HasAGlyphForEveryCharacterOfTheTextTable()
    {
        var mapped = MappedCharacters(File.ReadAllBytes(Path.Combine(RepoRoot(), "assets", "fonts", "NotoSansSC-Game.otf")));
        var missing = Constant.languageData.EnumerateRunes().Select(r => r.Value).Distinct()
            .Where(c => !mapped.Contains(c)).Select(c => char.ConvertFromUtf32(c)).ToList();
        Assert.True(missing.Count == 0, "no glyph for: " + string.Concat(missing) + " (add them to tools/font/chars.txt and cut the font again)");
        // These two guard the parser itself: one that maps nothing fails on 'A', one that maps
        // everything fails on '龍'.
        Assert.Contains((int)'A', mapped);
        Assert.DoesNotContain((int)'龍', mapped);
    }
}
