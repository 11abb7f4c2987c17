using VoxelSiege.Rendering;

namespace VoxelSiege.Host.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>raylib reads the levels one after another, each side halved (rounded down, at least one texel).</summary>
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(100, 30, 7)]
    [InlineData(1, 5, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 1, 1)]
    public void TheChainHoldsEveryLevelTheUploadReads(int width, int height, int levels)
    {
        var picture = new byte[width * height * 4];
        for (var i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 7);

        var chain = MipChain.Build(picture, width, height);

        Assert.Equal(levels, MipChain.Levels(width, height));
        var read = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1)) read += w * h * 4;
        Assert.Equal(read, chain.Length);
        Assert.Equal(picture, chain[..picture.Length]);
    }

    [Fact]
    public void EachLevelAveragesTwoByTwoTexelsOfTheOneAbove()
    {
        // 2x2: red, green / blue, clear white; then one texel of their average.
        byte[] picture = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];

        var chain = MipChain.Build(picture, 2, 2);

        Assert.Equal(new byte[] { 128, 128, 128, 191 }, chain[16..]);
    }
}
