/*
 * Maps each area number to its ordinary buildings and its boss, pairing a printable name with the
 * method that builds it. The entries hold delegates, so nothing is built until a caller invokes
 * build with a Kit and a Size. Both tables are indexed by the same zero-based area and must stay
 * in the same order.
 */
namespace VoxelSiege.LevelGen;

/// <summary>
/// The buildings of each area, in the order its levels cycle through them, and the boss that closes it: every area
/// has an architecture of its own.
/// </summary>
public static class Catalogue
{
    /// <summary>
    /// Order matters within a row as well as between rows, since callers get the row as it stands.
    /// The last two rows are marked as floating, and so are the last two bosses.
    /// </summary>
    private static readonly BuildingKind[][] byArea =
    [
        [new("timber hall", MeadowAndDunes.TimberHall), new("manor", MeadowAndDunes.Manor), new("watch keep", MeadowAndDunes.WatchKeep), new("walled village", MeadowAndDunes.WalledVillage)],
        [new("step pyramid", MeadowAndDunes.StepPyramid), new("sand fort", MeadowAndDunes.SandFort), new("pylon temple", MeadowAndDunes.PylonTemple), new("domed palace", MeadowAndDunes.DomedPalace)],
        [new("ice spires", GlacierAndCanyon.IceSpires), new("frost citadel", GlacierAndCanyon.FrostCitadel), new("harbour", GlacierAndCanyon.Harbour), new("ice bridge", GlacierAndCanyon.IceBridge)],
        [new("canyon bridge", GlacierAndCanyon.CanyonBridge), new("cliff fort", GlacierAndCanyon.CliffFort), new("aqueduct", GlacierAndCanyon.Aqueduct), new("pueblo", GlacierAndCanyon.Pueblo)],
        [new("foundry", AshlandsAndTwilight.Foundry), new("blast furnace", AshlandsAndTwilight.BlastFurnace), new("dark keep", AshlandsAndTwilight.DarkKeep), new("cooling towers", AshlandsAndTwilight.CoolingTowers)],
        [new("cathedral", AshlandsAndTwilight.Cathedral), new("campanile", AshlandsAndTwilight.Campanile), new("rotunda", AshlandsAndTwilight.Rotunda), new("wizard towers", AshlandsAndTwilight.WizardTowers)],
        [new("space station", OrbitAndNebula.SpaceStation, floats: true), new("orbital ring", OrbitAndNebula.OrbitalRing, floats: true), new("launch gantry", OrbitAndNebula.LaunchGantry, floats: true), new("satellite array", OrbitAndNebula.SatelliteArray, floats: true)],
        [new("floating citadel", OrbitAndNebula.FloatingCitadel, floats: true), new("crystal spires", OrbitAndNebula.CrystalSpires, floats: true), new("sky temple", OrbitAndNebula.SkyTemple, floats: true), new("nebula gate", OrbitAndNebula.NebulaGate, floats: true)],
    ];

    /// <summary>
    /// One boss for each row above, in row order: index 4 is the great forge, next to the foundry
    /// row.
    /// </summary>
    private static readonly BuildingKind[] bosses =
    [
        new("royal castle", MeadowAndDunes.RoyalCastle), new("great pyramid", MeadowAndDunes.GreatPyramid),
        new("glacier palace", GlacierAndCanyon.GlacierPalace), new("mesa stronghold", GlacierAndCanyon.MesaStronghold),
        new("great forge", AshlandsAndTwilight.GreatForge), new("basilica", AshlandsAndTwilight.Basilica),
        new("star base", OrbitAndNebula.StarBase, floats: true), new("crown of the nebula", OrbitAndNebula.CrownOfTheNebula, floats: true),
    ];

    /// <summary>
    /// The area is used as the index directly, so anything outside 0 to 7 throws.
    /// </summary>
    public static IReadOnlyList<BuildingKind> ForArea(int area) => byArea[area];

    public static BuildingKind Boss(int area) => bosses[area];

    /// <summary>
    /// Yields the 32 area buildings row by row and then the 8 bosses; the sequence is walked afresh
    /// on each enumeration.
    /// </summary>
    public static IEnumerable<BuildingKind> All => byArea.SelectMany(a => a).Concat(bosses);
}
