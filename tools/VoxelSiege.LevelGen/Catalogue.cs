namespace VoxelSiege.LevelGen;

/// <summary>The sculptures each area draws from: every area has its own mix, and every kind shows up somewhere.</summary>
public static class Catalogue
{
    private static readonly Sculpture tower = new("tower", Buildings.Tower);
    private static readonly Sculpture castle = new("castle", Buildings.Castle);
    private static readonly Sculpture wall = new("wall", Buildings.Wall);
    private static readonly Sculpture bridge = new("bridge", Buildings.Bridge);
    private static readonly Sculpture pyramid = new("pyramid", Buildings.Pyramid);
    private static readonly Sculpture house = new("house", Buildings.House);
    private static readonly Sculpture lighthouse = new("lighthouse", Buildings.Lighthouse);
    private static readonly Sculpture temple = new("temple", Buildings.Temple);
    private static readonly Sculpture windmill = new("windmill", Buildings.Windmill);
    private static readonly Sculpture stoneRing = new("stone ring", Buildings.StoneRing);
    private static readonly Sculpture arch = new("arch", Buildings.Arch);
    private static readonly Sculpture mesa = new("mesa", Buildings.Mesa);
    private static readonly Sculpture animal = new("animal", Figures.Animal);
    private static readonly Sculpture bird = new("bird", Figures.Bird);
    private static readonly Sculpture tree = new("tree", Figures.Tree);
    private static readonly Sculpture statue = new("statue", Figures.Statue);
    private static readonly Sculpture mushroom = new("mushroom", Figures.Mushroom);
    private static readonly Sculpture snowman = new("snowman", Figures.Snowman);
    private static readonly Sculpture cactus = new("cactus", Figures.Cactus);
    private static readonly Sculpture ship = new("ship", Figures.Ship);
    private static readonly Sculpture rocket = new("rocket", Machines.Rocket);
    private static readonly Sculpture station = new("station", Machines.Station);
    private static readonly Sculpture robot = new("robot", Machines.Robot);
    private static readonly Sculpture crystals = new("crystals", Machines.Crystals);
    private static readonly Sculpture orb = new("orb", Machines.Orb);
    private static readonly Sculpture saucer = new("saucer", Machines.Saucer);

    private static readonly Sculpture[][] byArea =
    [
        [house, tower, tree, windmill, animal, castle, bridge, statue, wall, bird],
        [pyramid, temple, cactus, ship, wall, animal, arch, statue, tower],
        [snowman, lighthouse, tower, bird, ship, castle, tree, crystals, house],
        [mesa, arch, bridge, cactus, animal, house, tower, stoneRing, wall],
        [castle, tower, wall, statue, animal, mushroom, pyramid, crystals, stoneRing],
        [mushroom, crystals, castle, statue, tree, temple, lighthouse, bird, orb],
        [rocket, station, robot, saucer, orb, crystals, tower, statue],
        [crystals, orb, temple, robot, saucer, statue, rocket, station, pyramid],
    ];

    public static IReadOnlyList<Sculpture> ForArea(int area) => byArea[area];

    public static IEnumerable<Sculpture> All => byArea.SelectMany(a => a).Distinct();
}
