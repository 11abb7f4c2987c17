namespace VoxelSiege.Engine;

[Flags]
public enum MaterialFlags
{
    None = 0,
    /// <summary>Drawn without lighting at full colour (flashes, lasers).</summary>
    Unlit = 1,
    /// <summary>Blended by alpha and drawn after opaque objects.</summary>
    Transparent = 2,
    /// <summary>Adds a glow of the emission colour.</summary>
    Emissive = 4,
    NoShadows = 8,
    /// <summary>Also shows faintly where something stands in front of it (a marker that must not be lost behind walls).</summary>
    SeeThrough = 16,
}
