using System.Buffers.Binary;

namespace Platform.Net;

/// <summary>
/// The format and size of a downloaded picture, read from its first bytes without decoding it, so a
/// picture too large to be an icon is turned away before anything is made of it. PNG and JPEG only.
/// </summary>
public static class ImageHeader
{
    /// <summary>The file extension the decoder expects (".png", ".jpg"), with the width and height; false when the bytes are neither.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out string extension, out int width, out int height)
    {
        extension = "";
        width = height = 0;
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length >= 24 && data[..8].SequenceEqual(png) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4)), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4)), int.MaxValue);
            extension = ".png";
            return width > 0 && height > 0;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8) return ReadJpeg(data, out extension, out width, out height);
        return false;
    }

    // Walks the markers to the first start-of-frame, which holds the size.
    static bool ReadJpeg(ReadOnlySpan<byte> data, out string extension, out int width, out int height)
    {
        extension = ".jpg";
        width = height = 0;
        int at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return false;
            byte marker = data[at + 1];
            if (marker == 0xFF) { at++; continue; }
            if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { at += 2; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 2, 2));
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (at + 9 > data.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 7, 2));
                return width > 0 && height > 0;
            }
            at += 2 + length;
        }
        return false;
    }
}
