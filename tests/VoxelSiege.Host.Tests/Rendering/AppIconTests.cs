using VoxelSiege.Game.Content.Art;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests.Rendering;

/// <summary>The icon files the downloads carry are real pictures of the emblem.</summary>
public sealed class AppIconTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void TheIconEncodesAsAPngThatReadsBackPixelForPixel(int size)
    {
        var icon = Emblems.AppIcon(size);
        var bytes = PngFile.Encode(icon);
        // The end chunk's checksum is the same in every PNG: a wrong checksum table shows here.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], bytes[^4..]);
        File.WriteAllBytes(temp["icon.png"], bytes);
        var read = PngImage.Load(temp["icon.png"]);
        Assert.Equal((size, size), (read.width, read.height));
        for (var y = 0; y < size; y += 3)
            for (var x = 0; x < size; x += 3)
            {
                var p = icon.GetPixel(x, y);
                Assert.Equal((p.R, p.G, p.B), read[x, y]);
            }
        // The tile fills the picture: a corner is see-through, the middle is not.
        Assert.Equal((0, 255), (icon.GetPixel(0, 0).A, icon.GetPixel(size / 2, size / 2).A));
    }
}
