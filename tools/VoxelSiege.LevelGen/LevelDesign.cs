using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.LevelGen;

/// <summary>
/// What one generated level is: one building of its area, sized by the difficulty curve, standing where the
/// cannon's turn reaches all of it; the obstacles that guard it.
/// </summary>
public sealed class LevelDesign
{
    public const int LevelsPerArea = 50;
    /// <summary>The cannon turns 30 degrees either side; the building's near corners stay inside this, with a margin.</summary>
    public const float MaxYawDegrees = 27f;
    /// <summary>The Culverin's barrel at rest, before the player turns it, and where any turn takes it (degrees).</summary>
    public static readonly float[] RestingElevations = [11.42f, 12f];
    /// <summary>Up to this level a shot fired without aiming flies through an opening and scores nothing.</summary>
    public const int LastLevelWithOpenRestingLine = 10;

    public required int level { get; init; }
    public required int area { get; init; }
    public required BuildingKind kind { get; init; }
    /// <summary>The room the building was designed into, before its kind shaped it.</summary>
    public required Size room { get; init; }
    public required Voxels voxels { get; init; }
    public required float block { get; init; }
    /// <summary>The centre of the building's footprint, raised by the height it floats at.</summary>
    public required Vector3 centre { get; init; }
    public required List<Section> sections { get; init; }
    public required List<PlannedObstacle> obstacles { get; init; }
    public int cubes => voxels.Count;

    public static readonly string[] AreaNames = ["Meadow", "Dunes", "Glacier", "Canyon", "Ashlands", "Twilight", "Orbit", "Nebula"];

    /// <summary>The building's size in metres: wide, deep and tall.</summary>
    public Vector3 size
    {
        get
        {
            var (_, sx, sy, sz) = voxels.Cells();
            return new Vector3(sx, sy, sz) * block;
        }
    }

    public static bool IsBoss(int level) => level % LevelsPerArea == 0;

    /// <summary>
    /// Each area's buildings against the curve, as playtests found them: the orbit's thin rings and panels give up a
    /// larger share to each blast than the thick walls before them, and so are built bigger and deeper; the nebula's
    /// floating pieces never come down when their base goes, and so are built smaller.
    /// </summary>
    private static readonly float[] AreaWidth = [1f, 1.12f, 1.05f, 1f, 1f, 1.1f, 1.15f, 0.86f];
    private static readonly float[] AreaDepth = [1f, 1f, 1f, 1f, 1f, 1f, 1.2f, 1f];

    /// <summary>
    /// The curve over the 400 levels: the building grows wider, deeper and taller, so that a blast of 15 m takes an
    /// ever smaller share of it; every tenth level is a breather, and each area ends in its biggest building.
    /// </summary>
    public static LevelDesign Make(int level)
    {
        var area = (level - 1) / LevelsPerArea;
        var inArea = (level - 1) % LevelsPerArea;
        var t = (level - 1) / 399f;
        var rng = new Rng(0x5EED0000UL + (ulong)level * 7919UL);
        var kind = KindOf(level);

        var width = (40f + 60f * t) * AreaWidth[area] * rng.Range(0.94f, 1.06f);
        var depth = (10f + 26f * t) * AreaDepth[area];
        // A boss is wider than any level of its area; one that floats never comes down in pieces, so it is shallower.
        if (IsBoss(level)) { width *= 1.13f; depth *= kind.floats ? 0.85f : 1.15f; }
        else if (inArea % 10 == 9) { width *= 0.85f; depth *= 0.85f; }
        var height = width * rng.Range(0.5f, 0.56f);
        var block = width <= 42f ? 1.5f : width <= 62f ? 2f : width <= 86f ? 2.5f : 3f;
        var room = new Size(Cells(width, block), Math.Max(6, Cells(depth, block)), Cells(height, block));

        var palette = Palettes.For(area, rng.Range(0, Palettes.Variants(area) - 1));
        var kit = new Kit(palette, rng);
        kind.build(kit, room);
        var voxels = kit.v;
        var (_, sx, _, sz) = voxels.Cells();

        // The near corners within the cannon's turn: a cube counts by its side nearest the line of fire.
        var aside = (sz / 2f - 1f) * block;
        var frontRowX = MathF.Max(18f, aside / MathF.Tan(MaxYawDegrees * MathF.PI / 180f));
        var lift = kind.floats ? MathF.Round(4f + 6f * t) : 0f;
        var centre = new Vector3(MathF.Ceiling(frontRowX - block / 2f + sx * block / 2f), lift, 0f);
        if (level <= LastLevelWithOpenRestingLine) OpenTheRestingLine(voxels, block, centre);

        var sections = Sections(voxels, block, centre);
        return new LevelDesign
        {
            level = level, area = area, kind = kind, room = room, voxels = voxels, block = block, centre = centre, sections = sections,
            obstacles = ObstaclePlan.For(level, area, sections, rng),
        };
    }

    private static int Cells(float metres, float block) => Math.Max(4, (int)MathF.Round(metres / block));

    /// <summary>The kind of a level: the area's boss on its last level, otherwise never the kind of the level before.</summary>
    public static BuildingKind KindOf(int level)
    {
        var area = (level - 1) / LevelsPerArea;
        if (IsBoss(level)) return Catalogue.Boss(area);
        var kinds = Catalogue.ForArea(area);
        var rng = new Rng(0xA5EA0000UL + (ulong)area);
        var index = 0;
        for (var k = 1; k <= (level - 1) % LevelsPerArea; k++) index = (index + 1 + rng.Range(0, kinds.Count - 2)) % kinds.Count;
        return kinds[index];
    }

    /// <summary>
    /// Clears a gateway along the path of a shot fired straight from the barrel's resting aim, so that pressing fire
    /// without aiming sends the ball through the building and the player learns to aim.
    /// </summary>
    private static void OpenTheRestingLine(Voxels voxels, float block, Vector3 centre)
    {
        const float clearance = 1.5f;
        var (cells, sx, _, sz) = voxels.Cells();
        var bottom = voxels.Bottom;
        var minX = voxels.MinX;
        var minZ = voxels.MinZ;
        foreach (var (cell, _) in cells)
        {
            var at = CellCentre(cell, sx, sz, block, centre);
            if (MathF.Abs(at.Z) > block / 2f + clearance) continue;
            foreach (var elevation in RestingElevations)
            {
                var low = MathF.Min(RestingHeight(at.X - block / 2f, elevation), RestingHeight(at.X + block / 2f, elevation));
                var high = MathF.Max(RestingHeight(at.X - block / 2f, elevation), RestingHeight(at.X + block / 2f, elevation));
                if (at.Y + block / 2f > low - clearance && at.Y - block / 2f < high + clearance)
                    voxels.Clear(cell.x + minX, cell.y + bottom, cell.z + minZ);
            }
        }
    }

    /// <summary>The height of a ball fired from the Culverin's barrel at the given elevation when it is x metres downrange.</summary>
    public static float RestingHeight(float x, float elevationDegrees)
    {
        const float pivotHeight = 1.15f, muzzle = 2.75f, speed = 130f;
        var a = elevationDegrees * MathF.PI / 180f;
        var x0 = muzzle * MathF.Cos(a);
        var run = MathF.Max(0f, x - x0);
        var along = speed * MathF.Cos(a);
        return pivotHeight + muzzle * MathF.Sin(a) + run * MathF.Tan(a) - 9.81f * run * run / (2f * along * along);
    }

    /// <summary>The world centre of a cell of the shifted grid.</summary>
    public static Vector3 CellCentre((int x, int y, int z) cell, int sx, int sz, float block, Vector3 centre)
        => centre + new Vector3((cell.x - (sx - 1) / 2f) * block, (cell.y + 0.5f) * block, (cell.z - (sz - 1) / 2f) * block);

    /// <summary>The cubes as the level file will place them, relative to the structure's position on the ground.</summary>
    public List<CubeMarker> Markers(Vector3 structurePosition)
    {
        var (cells, sx, _, sz) = voxels.Cells();
        var scale = new Vector3(block);
        return cells.Select(c => new CubeMarker(c.Value, CellCentre(c.Key, sx, sz, block, centre) - structurePosition, Vector3.Zero, scale)).ToList();
    }

    /// <summary>Three stretches of the front, left, middle and right, as tall as the building is there.</summary>
    private static List<Section> Sections(Voxels voxels, float block, Vector3 centre)
    {
        var (cells, sx, sy, sz) = voxels.Cells();
        var sections = new List<Section>();
        var third = sz / 3f;
        for (var k = 0; k < 3; k++)
        {
            var z0 = (int)(k * third);
            var z1 = (int)((k + 1) * third) - 1;
            var top = cells.Keys.Where(c => c.z >= z0 && c.z <= z1).Select(c => c.y + 1).DefaultIfEmpty(sy).Max();
            var z = centre.Z + ((z0 + z1) / 2f - (sz - 1) / 2f) * block;
            sections.Add(new Section(new Vector3(centre.X, 0f, z), sx * block, top * block + centre.Y, (z1 - z0 + 1) * block));
        }
        return sections;
    }
}
