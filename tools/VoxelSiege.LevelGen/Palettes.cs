/*
 * Holds the fixed colour sets of the eight areas and hands one out by area and variant number. For
 * wraps the variant round the area's own count, which Variants reports, so callers need not know
 * how many sets an area has. The strings are the cube names that sculptures write into their
 * cells, and the table is only read after it is built.
 */
namespace VoxelSiege.LevelGen;

/// <summary>Two or three palettes per area, so neighbouring levels of one area do not look alike.</summary>
public static class Palettes
{
    /// <summary>
    /// The outer position is the area number, from 0 for Meadow to 7 for Nebula, so moving a block
    /// recolours other areas. Each entry fills Palette's sixteen strings by position: stone,
    /// stone2, trim, roof and so on to fruit. As they share one type, two swapped names still
    /// compile and only show as wrong colours. A name may serve several parts, as "Iron" is both
    /// stone2 and metal in the first Meadow set, and code that picks cells by name cannot tell
    /// those parts apart.
    /// </summary>
    private static readonly Palette[][] byArea =
    [
        // Meadow: grey stone, red roofs, timber, leaves
        [
            new("Gray", "Iron", "SkinWhite", "Red", "Brown", "Green", "ForestGreen", "Yellow", "Blue", "LightBlue", "Iron", "SkinWhite", "Black", "SphereRed", "SphereYellow", "SphereRed"),
            new("LightBrown", "Gray", "SkinWhite", "Maroon", "Brown", "GreenMid", "Green", "Orange", "DodgerBlue", "LightBlue", "Iron", "Pink", "Black", "SphereOrange", "SphereWhite", "SphereOrange"),
            new("SkinWhite", "Gray", "LightBrown", "Blue", "Brown", "LightGreen", "GreenMid", "Red", "Yellow", "LightBlue", "Iron", "SkinWhite", "Black", "SphereBlue", "SphereRed", "SphereRed"),
        ],
        // Dunes: sandstone, gold, turquoise
        [
            new("DarkYellow", "LightBrown", "Yellow", "Orange", "Brown", "WoodGreen", "GreenMid", "DodgerBlue", "Red", "LightBlue", "Iron", "LightBrown", "Black", "SphereDarkYellow", "SphereYellow", "SphereOrange"),
            new("LightBrown", "DarkYellow", "SkinWhite", "Maroon", "Brown", "GreenMid", "WoodGreen", "Yellow", "Blue", "LightBlue", "Iron", "SkinWhite", "Black", "SphereBrown", "SphereDarkYellow", "SphereYellow"),
        ],
        // Glacier: white, ice, deep blue
        [
            new("SkinWhite", "LightBlue", "TransparentWhite", "Blue", "Brown", "ForestGreen", "WoodGreen", "DodgerBlue", "Red", "TransparentWhite", "Iron", "SkinWhite", "Black", "SphereWhite", "SphereBlue", "SphereRed"),
            new("LightBlue", "SkinWhite", "Blue", "DodgerBlue", "LightBrown", "WoodGreen", "ForestGreen", "Orange", "Black", "TransparentWhite", "Gray", "SkinWhite", "Black", "SphereDodgerBlue", "SphereWhite", "SphereOrange"),
        ],
        // Canyon: red rock, terracotta, cactus green
        [
            new("Orange", "Maroon", "LightBrown", "Red", "Brown", "WoodGreen", "GreenMid", "Yellow", "DodgerBlue", "LightBlue", "Iron", "LightBrown", "Black", "SphereOrange", "SphereBrown", "SphereRed"),
            new("LightRed", "Orange", "SkinWhite", "Maroon", "Brown", "GreenMid", "WoodGreen", "DarkYellow", "Blue", "LightBlue", "Gray", "LightBrown", "Black", "SphereRed", "SphereDarkYellow", "SphereYellow"),
        ],
        // Ashlands: basalt, lava, iron
        [
            new("Black", "Iron", "Orange", "Red", "Maroon", "DarkPurple", "Black", "Orange", "Yellow", "LightRed", "Iron", "Gray", "Black", "SphereOrange", "SphereBlack", "SphereRed"),
            new("Iron", "Gray", "Red", "Maroon", "Brown", "Black", "DarkPurple", "Yellow", "Orange", "LightRed", "Black", "Gray", "Black", "SphereIron", "SphereRed", "SphereYellow"),
        ],
        // Twilight: violet stone, glowing mushrooms
        [
            new("DarkPurple", "Purple", "Pink", "Blue", "Maroon", "Purple", "Pink", "LightBlue", "Yellow", "TransparentWhite", "Iron", "SkinWhite", "Black", "SpherePurple", "SphereWhite", "SphereYellow"),
            new("Purple", "DarkPurple", "LightBlue", "DodgerBlue", "DarkPurple", "Pink", "Purple", "Yellow", "LightGreen", "TransparentWhite", "Gray", "Pink", "Black", "SphereDodgerBlue", "SpherePurple", "SphereYellow"),
        ],
        // Orbit: hull metal, solar blue, warning orange
        [
            new("Gray", "Iron", "SkinWhite", "DodgerBlue", "Black", "LightGreen", "GreenMid", "Orange", "Red", "LightBlue", "Iron", "SkinWhite", "Black", "SphereIron", "SphereWhite", "SphereOrange"),
            new("SkinWhite", "Gray", "Black", "Blue", "Iron", "LightGreen", "GreenMid", "Red", "Yellow", "TransparentWhite", "Iron", "SkinWhite", "Black", "SphereGray", "SphereDodgerBlue", "SphereRed"),
        ],
        // Nebula: crystal, violet, gold
        [
            new("DarkPurple", "Black", "Yellow", "Pink", "Purple", "LightGreen", "DodgerBlue", "LightBlue", "Orange", "TransparentWhite", "Iron", "SkinWhite", "Black", "SpherePurple", "SphereDodgerBlue", "SphereYellow"),
            new("Black", "DarkPurple", "DodgerBlue", "Purple", "Maroon", "Pink", "LightBlue", "Yellow", "LightGreen", "TransparentWhite", "Iron", "Pink", "Black", "SphereBlack", "SpherePurple", "SphereWoodGreen"),
        ],
    ];

    /// <summary>
    /// Variant 5 gives set 2 in area 0, which has three, and set 1 in area 1, which has two. Adding
    /// or removing a set therefore changes which one existing variant numbers reach. The area is
    /// not wrapped: outside 0 to 7 it throws, and so does a variant whose remainder is negative.
    /// </summary>
    public static Palette For(int area, int variant) => byArea[area][variant % byArea[area].Length];

    /// <summary>
    /// The cycle length of For: variants 0 up to this count less one give each set of the area
    /// once, and the next starts again at the first.
    /// </summary>
    public static int Variants(int area) => byArea[area].Length;
}
