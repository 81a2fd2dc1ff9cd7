namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// A texture's pixels with all its smaller levels after them, each half the size of the one before (down to 1×1), each
/// pixel the average of the two-by-two it covers. Made on the processor — on any thread — because asking the software
/// renderer to make the levels costs it several milliseconds even for a small texture.
/// </summary>
internal sealed class MipChain
{
    private MipChain(byte[] data, int levels)
    {
        Data = data;
        Levels = levels;
    }

    public byte[] Data { get; }

    public int Levels { get; }

    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    public static MipChain Build(byte[] pixels, int width, int height)
    {
        var levels = LevelCount(width, height);
        var total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        var data = new byte[total];
        Buffer.BlockCopy(pixels, 0, data, 0, Math.Min(pixels.Length, width * height * 4));
        var source = 0;
        var target = width * height * 4;
        var sw = width;
        var sh = height;
        for (var level = 1; level < levels; level++)
        {
            var tw = Math.Max(1, sw / 2);
            var th = Math.Max(1, sh / 2);
            Halve(data, source, sw, sh, target, tw, th);
            source = target;
            target += tw * th * 4;
            sw = tw;
            sh = th;
        }

        return new MipChain(data, levels);
    }

    private static void Halve(byte[] data, int source, int sw, int sh, int target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var y0 = Math.Min(sh - 1, y * 2);
            var y1 = Math.Min(sh - 1, y * 2 + 1);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(sw - 1, x * 2);
                var x1 = Math.Min(sw - 1, x * 2 + 1);
                var a = source + (y0 * sw + x0) * 4;
                var b = source + (y0 * sw + x1) * 4;
                var c = source + (y1 * sw + x0) * 4;
                var d = source + (y1 * sw + x1) * 4;
                var o = target + (y * tw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
        }
    }
}
