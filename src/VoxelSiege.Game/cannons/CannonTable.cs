/*
 * Holds the cannon definitions in an array built once, which the roster turns into its name and
 * key arrays and which Get reads by position. A row also carries two delegates, one that builds
 * the template and one that paints the picture, and neither runs until a caller invokes it. In the
 * pictures, later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using static VoxelSiege.Game.Content.Art.CannonIcons;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Every cannon, one row each, by id: the roster's names and keys, the store's cards, the loadout's cards, the
/// templates the cannon manager places and the pictures come from here. Ids are stored in the player's loadout.
/// </summary>
public static class CannonTable
{
    /// <summary>
    /// A row's position must equal its id, because Get indexes the array directly. The sold list is
    /// filtered from this field and must stay declared below it, as static initialisers run in
    /// textual order. The Mortar names the Culverin's family and selection key, so both cannons
    /// share one stored ammunition choice.
    /// </summary>
    public static readonly CannonKind[] all =
    {
        new(CannonRoster.Culverin, "Culverin", "Culverin", "CULVERIN", null, 0, 0, "", CannonRoster.Culverin, StoreKeys.ActiveAmmoCulverin,
            CulverinTemplate.Create, p =>
            {
                Barrel(p, V(-0.1f, 0f), 0.85f, 0.17f, 0.12f, 18f, ArtPalette.Bronze);
                Carriage(p, ArtPalette.Wood);
            }),
        new(CannonRoster.Mortar, "MortarCannon", "Mortar", "MORTAR", StoreKeys.MortarPurchased, 10000, 50,
            "Lobs its shots high over walls and drops them on top.", CannonRoster.Culverin, StoreKeys.ActiveAmmoCulverin, MortarTemplate.Create, p =>
            {
                p.Badge(Sdf.Polygon(V(-0.7f, -0.75f), V(0.6f, -0.75f), V(0.45f, -0.35f), V(-0.55f, -0.35f)), Paints.Solid(ArtPalette.Wood), ArtPalette.Outline);
                Barrel(p, V(0f, -0.05f), 0.5f, 0.3f, 0.26f, 50f, Rgba.Hex(0x6E737E));
                // The circle and its sphere shading repeat the same centre and radius; change them
                // together.
                p.Badge(Sdf.Circle(V(0f, -0.3f), 0.18f), Paints.Sphere(V(0f, -0.3f), 0.18f, Rgba.Hex(0x50545E)), ArtPalette.Outline, 0.04f, 0f);
            }),
        new(CannonRoster.Ribault, "Ribault", "Ribault", "RIBAULT", StoreKeys.RibaultPurchased, 25000, 100,
            "A volley gun: drag as it fires to sweep its shots.", CannonRoster.Ribault, StoreKeys.ActiveAmmoRibault, RibaultTemplate.Create, p =>
            {
                // Counts down so that the lowest, darkest barrel is painted first: heights -0.08,
                // 0.10, 0.28, darkened by 0.24, 0.12, 0.
                for (var k = 2; k >= 0; k--) Barrel(p, V(-0.05f, 0.28f - k * 0.18f), 0.75f, 0.08f, 0.07f, 8f, Rgba.Hex(0x7C828E).Darker(k * 0.12f));
                p.Badge(Sdf.Box(V(-0.55f, 0.1f), V(0.18f, 0.3f), 0.05f), Paints.Solid(Rgba.Hex(0x5A3A22)), ArtPalette.Outline);
                Carriage(p, Rgba.Hex(0x6A4426));
            }),
        new(CannonRoster.Phaser, "Phaser", "Phaser", "PHASER", StoreKeys.PhaserPurchased, 50000, 200,
            "Fires holo balls that bend the rules of physics.", CannonRoster.Phaser, StoreKeys.ActiveAmmoPhaser, PhaserTemplate.Create, p =>
            {
                p.Badge(Sdf.Union(Sdf.Segment(V(-0.1f, -0.2f), V(-0.55f, -0.8f), 0.1f), Sdf.Segment(V(-0.1f, -0.2f), V(0.35f, -0.8f), 0.1f), Sdf.Segment(V(-0.1f, -0.2f), V(-0.1f, -0.8f), 0.1f)),
                    Paints.Solid(Rgba.Hex(0x3A3F4C)), ArtPalette.Outline);
                Barrel(p, V(0f, 0.05f), 0.85f, 0.2f, 0.1f, 14f, Rgba.Hex(0x6C4BB0));
                for (var k = 0; k < 3; k++)
                {
                    // Steps of 0.22 across and 0.055 up give a slope of 0.25, about 14 degrees,
                    // which keeps the bands in line with the barrel's tilt.
                    var c = V(0.05f + k * 0.22f, 0.08f + k * 0.055f);
                    p.Fill(Sdf.Box(c, V(0.03f, 0.17f - k * 0.02f), 0.02f, 14f), ArtPalette.Holo);
                }
                p.Fill(Sdf.Circle(V(0.82f, 0.26f), 0.1f), ArtPalette.Holo.WithAlpha(0.8f));
            }),
    };

    public static int Count => all.Length;

    /// <summary>
    /// An id outside 0 to 3 throws; there is no fallback row.
    /// </summary>
    public static CannonKind Get(int id) => all[id];

    /// <summary>The cannons the store sells, in store order.</summary>
    public static readonly CannonKind[] sold = all.Where(c => !c.isFree).ToArray();
}
