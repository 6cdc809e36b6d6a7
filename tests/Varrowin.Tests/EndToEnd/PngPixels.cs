/*
 * Decodes a PNG into a flat byte array so that tests can examine single pixels or count colours.
 * Read walks the file's chunks, joins and inflates the compressed data, and has Unfilter undo the
 * per-row prediction before the private constructor stores the result. Other bit depths, colour
 * types and interlacing are refused with NotSupportedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Varrowin.Tests.EndToEnd;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG (what the game's screenshots are), enough to look at them.</summary>
internal sealed class PngPixels
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPixels(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel's opacity (255 for a picture without an alpha channel).</summary>
    public byte Alpha(int x, int y) => channels == 4 ? pixels[(((y * Width) + x) * 4) + 3] : (byte)255;

    /// <summary>
    /// With Width 10 and 4 channels, pixel (3, 2) starts at ((2 * 10) + 3) * 4 = 92. Callers keep x
    /// below Width, because a larger x would land in a later row.
    /// </summary>
    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                // Packs the colour into 24 bits; alpha is left out, so pixels differing only in
                // opacity count once.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }
        return seen.Count;
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // Chunks begin after the 8-byte signature.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"{path}: PNG colour type {body[9]}"),
                };
                if (body[8] != 8 || body[12] != 0)
                {
                    throw new NotSupportedException($"{path}: only 8-bit, non-interlaced PNG");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks, so it is joined
                // before inflating.
                data.Write(body);
            }
            // The 12 covers length, type and checksum: a 13-byte IHDR at 8 puts the next chunk at
            // 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }
        return new PngPixels(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row has one filter byte before its pixels. With stride 6, row 1 has its
            // filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the output, already restored, and count as 0 beyond the
                // left or top edge.
                int a = x >= bpp ? output[row + x - bpp] : 0;
                int b = y > 0 ? output[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[row - stride + x - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                output[row + x] = (byte)(raw[src + x] + predicted);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a 10, b 20, c 12, p is 18 and b is nearest. Ties prefer a, then b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
