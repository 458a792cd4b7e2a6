/*
 * Feeds FontFileCheck.Problem whole and damaged font bytes: null means the font passes, any other
 * result is the text of its fault. The damage is done in memory, so the shipped files stay as they
 * are.
 */
using Desktop;
using Platform;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>A font file cut short or changed inside is caught before the baker, which would read past its end.</summary>
public class FontFileCheckTests
{
    static byte[] Shipped(string name) => File.ReadAllBytes(Resources.PathOf("Fonts/" + name, ".ttf")!);

    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DejaVuSans-Bold")]
    public void The_shipped_fonts_pass(string name) => Assert.Null(FontFileCheck.Problem(Shipped(name)));

    [Theory]
    [InlineData("cut to a thirtieth", "runs past the end of the file")]
    [InlineData("cut to 8 bytes", "too short")]
    [InlineData("one byte changed in the middle", "does not match its checksum")]
    [InlineData("text instead of a font", "not a TrueType font")]
    public void A_damaged_font_is_refused_with_its_fault(string damage, string fault)
    {
        var font = Shipped("DejaVuSans");
        // Each kind of damage is meant to trip a different check. The default arm serves the "text
        // instead of a font" row.
        var damaged = damage switch
        {
            "cut to a thirtieth" => font[..(font.Length / 30)],
            "cut to 8 bytes" => font[..8],
            "one byte changed in the middle" => Changed(font, font.Length / 2),
            _ => "<html>not found</html>"u8.ToArray(),
        };
        Assert.Contains(fault, FontFileCheck.Problem(damaged), StringComparison.Ordinal);
    }

    static byte[] Changed(byte[] font, int at)
    {
        var copy = (byte[])font.Clone();
        // XOR with a nonzero value changes the byte whatever it held: 0x00 becomes 0x5A and 0x5A
        // becomes 0x00. The length stays the same.
        copy[at] ^= 0x5A;
        return copy;
    }
}
