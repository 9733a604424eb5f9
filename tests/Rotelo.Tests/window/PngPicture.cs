using StbImageSharp;

namespace Rotelo.Tests.Window;

/// <summary>A decoded PNG screenshot, read pixel by pixel.</summary>
internal sealed class PngPicture
{
    private readonly ImageResult image;

    public PngPicture(string path)
    {
        using var stream = File.OpenRead(path);
        image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            seen.Add(BitConverter.ToInt32(image.Data, i));
        }

        return seen.Count;
    }

    /// <summary>Whether the pixel is within <paramref name="tolerance"/> of "#RRGGBB" on every channel.</summary>
    public bool IsNear(int x, int y, string hex, int tolerance = 12)
    {
        var expected = Convert.FromHexString(hex.TrimStart('#'));
        var (r, g, b, _) = At(x, y);
        return Math.Abs(r - expected[0]) <= tolerance && Math.Abs(g - expected[1]) <= tolerance && Math.Abs(b - expected[2]) <= tolerance;
    }
}
