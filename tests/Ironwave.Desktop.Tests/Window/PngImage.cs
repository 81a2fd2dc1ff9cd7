/*
 * Decodes a PNG with the base library alone. Read walks the chunks, takes size and colour type
 * from IHDR, joins and inflates the IDAT data and passes it to Unfilter, which rebuilds the rows
 * with the help of Paeth. Pixel and DistinctColors then work on the decoded bytes and ignore
 * alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the game's screenshots are) into pixels, to check what was drawn.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Row by row from the top, <see cref="Channels"/> bytes a pixel.</summary>
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // In an RGB image 800 pixels wide, pixel (400, 120) starts at byte (120 * 800 + 400) * 3 =
        // 289,200.
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>How many different colours appear (stops counting at <paramref name="enough"/>).</summary>
    public int DistinctColors(int enough = 1000)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < Pixels.Length && seen.Count < enough; i += Channels)
        {
            // Packs a colour into one int, so that 1, 2, 3 becomes 0x010203 and equal colours
            // count once.
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        }

        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != (byte)'P' || bytes[2] != (byte)'N' || bytes[3] != (byte)'G')
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            // PNG numbers have their highest byte first. The length covers the data alone, not the
            // type or checksum.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var depth = data[8];
                // Colour type 2 is RGB and 6 is RGBA; grey and palette images get 0 and are
                // refused below.
                channels = data[9] switch { 2 => 3, 6 => 4, _ => 0 };
                // Unfilter depends on this: it takes one byte per channel and rows in plain order.
                // Byte 12 is the interlace method, 0 for none.
                if (depth != 8 || channels == 0 || data[12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be cut at any byte between IDAT chunks, so the pieces
                // are joined before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Length, type and checksum take 12 bytes besides the data, so an IHDR with its 13
            // bytes moves on by 25.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Undoes the filter of each row. A raw row is one filter byte followed by stride data bytes:
    /// with two RGB pixels a row, row 1 starts at byte 7 of raw but at byte 6 of the result.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from result, not raw, so
                // rows must be rebuilt top down and left to right. Outside the image they count as
                // zero.
                int a = x >= bpp ? result[dst + x - bpp] : 0;
                int b = y > 0 ? result[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? result[dst - stride + x - bpp] : 0;
                var value = raw[src + x];
                // The cast wraps sums at 256: 250 with a left neighbour of 10 gives 4. The average
                // in filter 3 is taken in int first, so a + b keeps its carry.
                result[dst + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + a),
                    2 => (byte)(value + b),
                    3 => (byte)(value + (a + b) / 2),
                    4 => (byte)(value + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }

        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c; ties go to a, then b, as the format demands.
        // For 10, 20 and 12, p is 18 and b wins at a distance of 2.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
