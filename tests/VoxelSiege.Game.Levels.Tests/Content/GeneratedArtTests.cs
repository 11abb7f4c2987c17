/*
 * Tests the pictures that code draws, from single icons up to the sprites GameArt hands out. Draw
 * maps a set's name to its icon class, so one theory covers the sets listed in Sets. The GameArt
 * tests compare object identity to show that sprites are shared, and pixels to show that a
 * repeated drawing gives the same picture.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>The pictures drawn by code: complete sets, distinct pictures, clean edges.</summary>
public sealed class GeneratedArtTests
{
    public static TheoryData<string, int> Sets => new() { { "skill", SkillIcons.Count }, { "ammo", AmmoIcons.Count }, { "cannon", CannonIcons.Count } };

    /// <summary>
    /// Any name but "skill" and "ammo" falls through to the cannon icons, so a new set needs its
    /// own arm here or it would be tested as cannons.
    /// </summary>
    private static PixelImage Draw(string set, int index) => set switch
    {
        "skill" => SkillIcons.Create(index),
        "ammo" => AmmoIcons.Create(index),
        _ => CannonIcons.Create(index),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachPictureOfASetIsVisibleAndDiffersFromTheOthers(string set, int count)
    {
        var pictures = Enumerable.Range(0, count).Select(i => Draw(set, i)).ToArray();
        foreach (var picture in pictures)
        {
            var share = (float)picture.CountOpaque() / (picture.Width * picture.Height);
            // The range rules out both a nearly blank picture and one that fills its whole square.
            Assert.InRange(share, 0.1f, 0.9f);
            Assert.Equal(0, picture.GetPixel(0, 0).A);
        }
        // Starting b at a + 1 compares each pair once and no picture with itself; 4 pictures make
        // 6 comparisons.
        for (var a = 0; a < count; a++)
        for (var b = a + 1; b < count; b++)
            Assert.False(pictures[a].Rgba.AsSpan().SequenceEqual(pictures[b].Rgba), $"{set} pictures {a} and {b} are the same");
        Assert.Throws<ArgumentOutOfRangeException>(() => Draw(set, count));
        Assert.Throws<ArgumentOutOfRangeException>(() => Draw(set, -1));
    }

    [Fact]
    public void ShapesHaveSmoothEdgesAndNoDarkFringe()
    {
        var painter = new Painter(64, 64);
        painter.Fill(Sdf.Circle(Vector2.Zero, 0.5f), new Rgba(250, 200, 40));
        var image = painter.Finish();
        var alphas = Enumerable.Range(0, 64).Select(x => image.GetPixel(x, 32).A).ToArray();
        // A hard edge would give only 0 and 255 along this row, so one value in between proves the
        // smoothing.
        Assert.Contains(alphas, a => a is > 0 and < 255);
        // Just outside the disc the colour is the disc's, so filtering blends towards yellow, not black.
        var outside = image.GetPixel(32 + 18, 32);
        Assert.Equal(0, outside.A);
        Assert.True(outside.R > 200 && outside.G > 150);
    }

    [Fact]
    public void TheLoadoutGetsAPicturePerCannonAndAmmunitionAndSpritesAreShared()
    {
        var art = GameArt.Loadout();
        Assert.Equal(4, art.cannons.Length);
        Assert.Equal(18, art.ammo.Length);
        Assert.All(art.ammo, Assert.NotNull);
        Assert.Same(GameArt.Ammo(3), art.ammo[3]);
        Assert.Equal(12, GameArt.Skills().Distinct().Count());
    }

    [Fact]
    public async Task PicturesDrawnAheadAreTheOnesAskedForMeanwhileAndDrawnOnce()
    {
        var ahead = GameArt.PaintAhead();
        // The drawing ahead is not awaited first, so these eight tasks can ask for pictures while
        // it is still at work.
        var asked = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => (GameArt.Logo, GameArt.Cannon(2), GameArt.Skill(5)))));
        await ahead;
        // Identity is what counts here: a picture drawn twice could have equal pixels and still be
        // a second object.
        Assert.All(asked, a => Assert.Same(GameArt.Logo, a.Logo));
        Assert.All(asked, a => Assert.Same(GameArt.Cannon(2), a.Item2));
        Assert.All(asked, a => Assert.Same(GameArt.Skill(5), a.Item3));
        // Rows filled side by side do not race: drawn again, a picture comes out the same.
        Assert.True(GameArt.Cannon(2).texture.rgba.AsSpan().SequenceEqual(CannonIcons.Create(2).Rgba));
        Assert.True(GameArt.Logo.texture.rgba.AsSpan().SequenceEqual(Emblems.Logo().Rgba));
    }
}
