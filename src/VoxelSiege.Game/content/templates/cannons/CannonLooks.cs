/*
 * Creates the cannon templates' common surface materials once, so changing a colour or smoothness
 * here changes the parts of each model that names that material.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>Materials of the cannon models.</summary>
internal static class CannonLooks
{
    public static readonly Material Bronze = new("CannonBronze", new Color(0.62f, 0.45f, 0.2f)) { smoothness = 0.75f };
    public static readonly Material DarkBronze = new("CannonDarkBronze", new Color(0.38f, 0.26f, 0.1f)) { smoothness = 0.6f };
    public static readonly Material Wood = new("CarriageWood", new Color(0.45f, 0.27f, 0.13f)) { smoothness = 0.1f };
    public static readonly Material Iron = new("CarriageIron", new Color(0.16f, 0.16f, 0.18f)) { smoothness = 0.5f };
    public static readonly Material Bore = new("CannonBore", new Color(0.04f, 0.03f, 0.02f), MaterialFlags.Unlit);
    /// <summary>
    /// Needs Transparent for its 0.85 alpha to blend; Unlit keeps the ring's colour the same in sun
    /// and shade.
    /// </summary>
    public static readonly Material Crosshair = new("Crosshair", new Color(1f, 0.35f, 0.2f, 0.85f), MaterialFlags.Unlit | MaterialFlags.Transparent | MaterialFlags.NoShadows);
}
