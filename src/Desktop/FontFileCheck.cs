using System.Buffers.Binary;

namespace Desktop;

/// <summary>
/// Checks a TrueType file before raylib's baker reads it: the baker trusts the file's own offsets, so a file cut
/// short or changed inside reads past its end and takes the process down. Every table listed must lie inside the
/// file and add up to the checksum written for it.
/// </summary>
public static class FontFileCheck
{
    /// <summary>What is wrong with the file, or null when it can be baked.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x74727565u)) return "it is not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || 12 + tables * 16 > file.Length) return "its table list runs past the end of the file";
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset) return $"its table \"{tag}\" runs past the end of the file";
            var table = file.Slice((int)offset, (int)length);
            // The head table's own sum leaves out the whole-file adjustment written inside it.
            var actual = Sum(table) - (tag == "head" && length >= 12 ? BinaryPrimitives.ReadUInt32BigEndian(table[8..]) : 0u);
            if (actual != sum) return $"its table \"{tag}\" does not match its checksum";
        }
        return null;
    }

    static uint Sum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        int i = 0;
        for (; i + 4 <= table.Length; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (i < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[i..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }
}
