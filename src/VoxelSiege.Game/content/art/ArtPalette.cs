namespace VoxelSiege.Game.Content.Art;

/// <summary>The colours the pictures share, so icons, menus and effects read as one set.</summary>
public static class ArtPalette
{
    public static readonly Rgba Outline = Rgba.Hex(0x1A1F2E);
    public static readonly Rgba Glyph = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba Gold = Rgba.Hex(0xFFC83D);
    public static readonly Rgba GoldDark = Rgba.Hex(0xC98A12);
    public static readonly Rgba Iron = Rgba.Hex(0x3A3D45);
    public static readonly Rgba Bronze = Rgba.Hex(0xC4893A);
    public static readonly Rgba Wood = Rgba.Hex(0x7A4E2A);
    public static readonly Rgba Fire = Rgba.Hex(0xFF7A1A);
    public static readonly Rgba Flame = Rgba.Hex(0xFFD23F);
    public static readonly Rgba Holo = Rgba.Hex(0x4FE3FF);
    public static readonly Rgba Violet = Rgba.Hex(0x9A5BFF);
    public static readonly Rgba Locked = Rgba.Hex(0x59607A);
    public static readonly Rgba Used = Rgba.Hex(0x3C4257);

    /// <summary>Badge colours of each cannon's skills, by cannon id.</summary>
    public static readonly Rgba[] CannonBadges = [Rgba.Hex(0xE0812C), Rgba.Hex(0x4F7BD0), Rgba.Hex(0xC8473D), Rgba.Hex(0x8A4FD8)];
}
