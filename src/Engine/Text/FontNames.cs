/*
 * Scans the name table for family-name records and decodes the best-ranked one. Family turns a
 * missing table, or the FormatException of an out-of-range read, into an empty string, so a
 * damaged name doesn't stop the face from loading.
 */
using System.Text;

namespace Voidstep.Engine;

/// <summary>The family name from a font's name table; optional, so bad data gives "".</summary>
internal static class FontNames
{
    const int FamilyId = 1;

    public static string Family(byte[] data, uint faceOffset)
    {
        try
        {
            return FontTable.Find(data, faceOffset, "name") is { } name ? Read(name) : "";
        }
        catch (FormatException)
        {
            return "";
        }
    }

    static string Read(FontTable t)
    {
        var count = t.U16(2);
        var strings = t.U16(4);
        var bestRank = int.MaxValue;
        var best = "";
        for (var i = 0; i < count; i++)
        {
            var r = 6 + i * 12;
            int platform = t.U16(r), encoding = t.U16(r + 2), language = t.U16(r + 4), id = t.U16(r + 6);
            if (id != FamilyId) continue;
            // English from Windows first, then any Windows language, then Mac Roman, then Unicode
            var rank = platform switch
            {
                3 when language == 0x409 => 0,
                3 => 1,
                1 when encoding == 0 => 2,
                0 => 3,
                _ => int.MaxValue,
            };
            // Lower ranks win and ties keep the earlier record; a platform not listed above ranks
            // int.MaxValue and never passes.
            if (rank >= bestRank) continue;
            // The record's offset counts from the start of the string storage, so that is added to
            // reach a position in the table.
            var bytes = t.Bytes(strings + t.U16(r + 10), t.U16(r + 8));
            best = platform == 1 ? Encoding.Latin1.GetString(bytes) : Encoding.BigEndianUnicode.GetString(bytes);
            bestRank = rank;
        }
        return best;
    }
}
