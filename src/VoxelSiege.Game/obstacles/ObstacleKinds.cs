/*
 * Turns a level's obstacle entries into working scene objects through one static table.
 * ObstaclePlacer.Place looks a kind up with Find, creates and poses an object, then runs that
 * entry's build callback, which adds the mover, copies the set-up fields onto it and builds the
 * model. An entry's field list and the names its callback reads are tied only by matching strings,
 * so the two must change together. Generic factories serve mover classes that share a base class
 * and a set of fields.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;
using static VoxelSiege.Game.Obstacles.ObstacleField;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Every obstacle kind a level file may name, by the class name of its mover.</summary>
public static class ObstacleKinds
{
    /// <summary>
    /// These names are used both where a field is declared and where its value is read back, so the
    /// constants keep the two ends equal. Their text is the key by which a level gives the field,
    /// so a new value calls for changed level data.
    /// </summary>
    public const string ArmsField = "arms";
    public const string ArmLengthField = "armLength";
    public const string HangAngleField = "hangAngle";
    public const string WallsField = "walls";
    public const string RingsField = "rings";
    public const string RockField = "obstacle";

    private static readonly ObstacleKind[] kinds =
    [
        new("MoveObstDiag",
            [Number("posVelocityX"), Number("posVelocityY"), Number("negVelocityX"), Number("negVelocityY"), Number("minY"), Number("maxY")],
            (go, d) =>
            {
                // velocityX and velocityY are not set here and start at 0. Shuttle.Velocity
                // replaces them only at or beyond a limit, so the motion begins once the object's
                // height is at most minY or at least maxY.
                var m = go.AddComponent<MoveObstDiag>();
                var f = d.fields;
                (m.posVelocityX, m.posVelocityY) = (f.Number("posVelocityX"), f.Number("posVelocityY"));
                (m.negVelocityX, m.negVelocityY) = (f.Number("negVelocityX"), f.Number("negVelocityY"));
                (m.minY, m.maxY) = (f.Number("minY"), f.Number("maxY"));
                // A colour in the level data wins; the constant applies only when none is given.
                ObstacleModels.Slab(go, d.color ?? ObstacleModels.Stone);
            }),
        new("MoveObstHor",
            [Number("posVelocity"), Number("negVelocity"), Number("minZ"), Number("maxZ")],
            (go, d) =>
            {
                var m = go.AddComponent<MoveObstHor>();
                // The mover adds its velocity as it stands, so negVelocity must carry its own
                // minus sign. With minZ -5, maxZ 5, posVelocity 2 and negVelocity -3, the object
                // leaves z = -5 at 2 per second and z = 5 at -3.
                var f = d.fields;
                (m.posVelocity, m.negVelocity, m.minZ, m.maxZ) = (f.Number("posVelocity"), f.Number("negVelocity"), f.Number("minZ"), f.Number("maxZ"));
                ObstacleModels.Slab(go, d.color ?? ObstacleModels.Stone);
            }),
        new("MoveObstVert",
            [Number("posVelocity"), Number("negVelocity"), Number("minY"), Number("maxY")],
            (go, d) =>
            {
                var m = go.AddComponent<MoveObstVert>();
                var f = d.fields;
                (m.posVelocity, m.negVelocity, m.minY, m.maxY) = (f.Number("posVelocity"), f.Number("negVelocity"), f.Number("minY"), f.Number("maxY"));
                ObstacleModels.Slab(go, d.color ?? ObstacleModels.Stone);
            }),
        Expanding<ExpandingObst>("ExpandingObst"),
        Expanding<ExpandingObstZ>("ExpandingObstZ"),
        new("DoorMechanics",
            [Number("posVelocity"), Number("negVelocity"), Number("upperLimit"), Number("lowerLimit")],
            (go, d) =>
            {
                var m = go.AddComponent<DoorMechanics>();
                var f = d.fields;
                (m.posVelocity, m.negVelocity, m.upperLimit, m.lowerLimit) = (f.Number("posVelocity"), f.Number("negVelocity"), f.Number("upperLimit"), f.Number("lowerLimit"));
                ObstacleModels.DoorLeaf(go, d.color ?? ObstacleModels.Wood);
            }),
        new("HammerObst",
            [Number("posVelocity"), Number("negVelocity"), Number("rotUpperLimit"), Number("rotLowerLimit"), Number(ArmLengthField, 6f), new(HangAngleField, FieldKind.Number, float.NaN)],
            (go, d) =>
            {
                var m = go.AddComponent<HammerObst>();
                var f = d.fields;
                (m.posVelocity, m.negVelocity, m.rotUpperLimit, m.rotLowerLimit) = (f.Number("posVelocity"), f.Number("negVelocity"), f.Number("rotUpperLimit"), f.Number("rotLowerLimit"));
                // The NaN fallback marks an angle that was left out. A null fallback would make
                // the field required, and a number such as 0 could not be told from an angle
                // really given. NaN is unequal even to itself, hence the IsNaN test.
                var hang = f.Number(HangAngleField);
                // Without an angle the hammer is modelled halfway between its limits: 60 and -20
                // give 20. The limits must already be on the mover at this point.
                if (float.IsNaN(hang)) hang = (m.rotUpperLimit + m.rotLowerLimit) / 2f;
                ObstacleModels.Hammer(go, d.color ?? ObstacleModels.Iron, f.Number(ArmLengthField), hang);
                // The anchor is an object of its own and not a child, so it stays still while the
                // hammer swings. It copies the hammer's pose, which Place has set before calling
                // build.
                ObstaclePlacer.Companion("HammerAnchor", go.transform.position, go.transform.rotation, go.transform.localScale, ObstacleModels.HammerAnchor);
            }),
        Spinner<RotateObst>("RotateObst", aboutY: false),
        Spinner<RotateArms>("RotateArms", aboutY: true),
        new("RotateObstY",
            [Number("rotationSpeed")],
            (go, d) =>
            {
                go.AddComponent<RotateObstY>().rotationSpeed = d.fields.Number("rotationSpeed");
                ObstacleModels.Slab(go, d.color ?? ObstacleModels.Stone);
            }),
        Gyroscope<RotateAllAngles>("RotateAllAngles"),
        Gyroscope<RotateRingsDiagonal>("RotateRingsDiagonal"),
        new("RotateAllRandom",
            [
                Switch("alternateSpeed"), Number("angleX"), Number("angleY"), Number("angleZ"),
                NumberWith("randomA", "alternateSpeed", 0f), NumberWith("randomB", "alternateSpeed", 0f),
                NumberWith("randomC", "alternateSpeed", 0f), NumberWith("randomD", "alternateSpeed", 0f),
                NumberWith("randomE", "alternateSpeed", 0f), NumberWith("randomF", "alternateSpeed", 0f),
            ],
            (go, d) =>
            {
                var m = go.AddComponent<RotateAllRandom>();
                var f = d.fields;
                // The mover reads randomA to randomF only while this switch is on, which is why a
                // level must give them just in that case and they otherwise fall back to 0.
                m.alternateSpeed = f.Switch("alternateSpeed");
                (m.angleX, m.angleY, m.angleZ) = (f.Number("angleX"), f.Number("angleY"), f.Number("angleZ"));
                (m.randomA, m.randomB, m.randomC) = (f.Number("randomA"), f.Number("randomB"), f.Number("randomC"));
                (m.randomD, m.randomE, m.randomF) = (f.Number("randomD"), f.Number("randomE"), f.Number("randomF"));
                ObstacleModels.CrateBlock(go, d.color ?? ObstacleModels.Crate);
            }),
        new("AlternatingShots",
            [Number("speed"), Number("limit")],
            (go, d) =>
            {
                var m = go.AddComponent<AlternatingShots>();
                (m.speed, m.limit) = (d.fields.Number("speed"), d.fields.Number("limit"));
                ObstacleModels.CrateBlock(go, d.color ?? ObstacleModels.Iron);
            }),
        new("CannonMove",
            [Switch("zTrigger"), Switch("yTrigger"), Number("speedPos"), Number("speedNeg"), Number("speed", 0f), Number("upperLimit"), Number("lowerLimit")],
            (go, d) =>
            {
                var m = go.AddComponent<CannonMove>();
                var f = d.fields;
                (m.zTrigger, m.yTrigger) = (f.Switch("zTrigger"), f.Switch("yTrigger"));
                (m.speedPos, m.speedNeg, m.speed) = (f.Number("speedPos"), f.Number("speedNeg"), f.Number("speed"));
                (m.upperLimit, m.lowerLimit) = (f.Number("upperLimit"), f.Number("lowerLimit"));
                ObstacleModels.Emplacement(go, d.color ?? ObstacleModels.Stone);
            }),
        new("BouncingObst",
            [Number("velocity", 0f), Number("velocityLimit"), Number("gravity"), Number("yLimit")],
            (go, d) =>
            {
                var m = go.AddComponent<BouncingObst>();
                var f = d.fields;
                (m.velocity, m.velocityLimit, m.gravity, m.yLimit) = (f.Number("velocity"), f.Number("velocityLimit"), f.Number("gravity"), f.Number("yLimit"));
                ObstacleModels.BouncyBall(go, d.color ?? ObstacleModels.Rubber);
            }),
        new("WallBouncing",
            [Vector("initialVelocity"), new(WallsField, FieldKind.Walls, Array.Empty<WallData>())],
            (go, d) =>
            {
                go.AddComponent<WallBouncing>().initialVelocity = d.fields.Vector("initialVelocity");
                // The settings below let the block keep its speed between and after bounces: no
                // gravity or drag slows it, full bounciness and zero friction preserve its motion
                // at a wall, and frozen rotation stops it tumbling.
                var body = go.AddComponent<Rigidbody>();
                body.useGravity = false;
                body.drag = 0f;
                body.angularDrag = 0f;
                body.constraints = RigidbodyConstraints.FreezeRotation;
                body.bounciness = 1f;
                body.friction = 0f;
                ObstacleModels.CrateBlock(go, d.color ?? ObstacleModels.Rubber);
                // Wall positions are used as given, not as offsets from the block, so moving the
                // obstacle in the level data leaves its walls where they were. With no walls given
                // the fallback is an empty array and the loop does nothing.
                foreach (var wall in d.fields.Walls(WallsField))
                    ObstaclePlacer.Companion("BouncingWall", wall.position, Quaternion.Identity, wall.scale, ObstacleModels.Wall);
            }),
        new("FloatingObst", FloatingFields(),
            (go, d) =>
            {
                ApplyFloating(go.AddComponent<FloatingObst>(), d.fields);
                ObstacleModels.RockLump(go, d.color ?? ObstacleModels.Rock, burning: false);
            }),
        new("StaticFloating",
            [Number("amplitude"), Number("frequency")],
            (go, d) =>
            {
                // Only the bobbing is set up here; the mover takes its base position and draws its
                // tumbling rate itself in OnEnable.
                var m = go.AddComponent<StaticFloating>();
                (m.amplitude, m.frequency) = (d.fields.Number("amplitude"), d.fields.Number("frequency"));
                ObstacleModels.RockLump(go, d.color ?? ObstacleModels.Rock, burning: false);
            }),
        new("FallingMeteorsObst",
            [Number("randomRotA"), Number("randomRotB"), Number("randomSpeedA"), Number("randomSpeedB"), Number("randomSpeedC"), Number("randomSpeedD"), Number("yLimit")],
            (go, d) =>
            {
                var m = go.AddComponent<FallingMeteorsObst>();
                var f = d.fields;
                (m.randomRotA, m.randomRotB) = (f.Number("randomRotA"), f.Number("randomRotB"));
                (m.randomSpeedA, m.randomSpeedB) = (f.Number("randomSpeedA"), f.Number("randomSpeedB"));
                (m.randomSpeedC, m.randomSpeedD) = (f.Number("randomSpeedC"), f.Number("randomSpeedD"));
                m.yLimit = f.Number("yLimit");
                ObstacleModels.RockLump(go, d.color ?? Color.FromHex("#4A3B34"), burning: true);
            }),
        Funnel<FunnelObst>("FunnelObst", []),
        Funnel<BigFunnelObst>("BigFunnelObst", [Number("minRandom"), Number("maxRandom")]),
    ];

    /// <summary>
    /// Must stay below the table: static fields are initialised in textual order, and above it the
    /// array would still be null. Two entries with one name make ToDictionary throw, which makes
    /// the whole class unusable. Ordinal comparison makes names case-sensitive, so "moveobsthor" is
    /// not found.
    /// </summary>
    private static readonly Dictionary<string, ObstacleKind> byName = kinds.ToDictionary(k => k.name, StringComparer.Ordinal);

    public static IReadOnlyList<ObstacleKind> all => kinds;

    /// <summary>
    /// Gives null for an unknown name, which Place turns into an ArgumentException; a null name
    /// throws in the dictionary itself.
    /// </summary>
    public static ObstacleKind? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The set-up fields of a floating rock, also those of the rock a funnel releases.</summary>
    public static IReadOnlyList<ObstacleField> FloatingFields() =>
    [
        Number("amplitude"), Number("frequency"), Vector("rotation", Vector3.Zero), Number("movementAcross", 0f),
        Number("orientationCheckerNeg"), Number("rotateRandomizer", 1f),
    ];

    /// <summary>
    /// Serves both the FloatingObst entry and ObstaclePlacer.RockTemplate, so a rock released by a
    /// funnel is set up like a placed one. A field added to FloatingFields has no effect until it
    /// is copied here too.
    /// </summary>
    public static void ApplyFloating(FloatingObst m, ObstacleFields f)
    {
        (m.amplitude, m.frequency, m.rotation) = (f.Number("amplitude"), f.Number("frequency"), f.Vector("rotation"));
        (m.movementAcross, m.orientationCheckerNeg, m.rotateRandomizer) = (f.Number("movementAcross"), f.Number("orientationCheckerNeg"), f.Number("rotateRandomizer"));
    }

    private static ObstacleKind Expanding<T>(string name) where T : ExpandingObst, new() => new(name,
        [
            Vector("posScaleSpeed"), Vector("negScaleSpeed"), Switch("alternateSpeed"), Number("minScale"), Number("maxScale"),
            NumberWith("randomA", "alternateSpeed", 1f), NumberWith("randomB", "alternateSpeed", 1f),
        ],
        (go, d) =>
        {
            var m = go.AddComponent<T>();
            var f = d.fields;
            (m.posScaleSpeed, m.negScaleSpeed, m.alternateSpeed) = (f.Vector("posScaleSpeed"), f.Vector("negScaleSpeed"), f.Switch("alternateSpeed"));
            (m.minScale, m.maxScale, m.randomA, m.randomB) = (f.Number("minScale"), f.Number("maxScale"), f.Number("randomA"), f.Number("randomB"));
            ObstacleModels.Slab(go, d.color ?? ObstacleModels.Stone);
        });

    /// <summary>
    /// aboutY reaches only the model; the axis of the motion comes from T's Step. The two must
    /// agree: RotateObst turns about x and passes false, RotateArms turns about y and passes true.
    /// </summary>
    private static ObstacleKind Spinner<T>(string name, bool aboutY) where T : RotateObst, new() => new(name,
        [Number("rotationSpeed"), Whole(ArmsField, 4)],
        (go, d) =>
        {
            go.AddComponent<T>().rotationSpeed = d.fields.Number("rotationSpeed");
            // The arm count is held to 1 to 12: 0 becomes 1, 20 becomes 12, and a missing value is
            // 4.
            ObstacleModels.Spinner(go, d.color ?? ObstacleModels.Wood, Math.Clamp(d.fields.Whole(ArmsField), 1, 12), aboutY);
        });

    private static ObstacleKind Gyroscope<T>(string name) where T : RotateAllAngles, new() => new(name,
        [Number("rotationSpeed"), new(RingsField, FieldKind.Rings), Switch("additionalRings")],
        (go, d) =>
        {
            var m = go.AddComponent<T>();
            m.rotationSpeed = d.fields.Number("rotationSpeed");
            m.additionalRings = d.fields.Switch("additionalRings");
            var rings = d.fields.Rings(RingsField);
            var color = d.color ?? ObstacleModels.Brass;
            var smallest = float.MaxValue;
            // Stops at RingSlots, the length of the mover's array, so with eight rings given the
            // last two are left out. Rings 3 to 5 are built even when additionalRings is off, but
            // then stand still.
            for (var i = 0; i < rings.Count && i < RotateAllAngles.RingSlots; i++)
            {
                var ring = ObstacleModels.Ring(go.transform, $"Ring{i}", i % 2 == 0 ? color : ObstacleModels.Darker(color, 0.8f), rings[i].radius, rings[i].thickness);
                ring.transform.localRotation = VectorMath.Euler(rings[i].rotation);
                m.rings[i] = ring;
                // Tracks the tightest opening, taken as radius minus thickness, to size the core.
                smallest = MathF.Min(smallest, rings[i].radius - rings[i].thickness);
            }
            // A ring of radius 2 and thickness 0.2 leaves 1.8, so the core size is 0.9; an opening
            // of 4.8 would give 2.4 and is capped at 1.5. At 0.3 or less there is no core. With no
            // rings, smallest keeps its starting value and the core gets 1.5.
            if (smallest > 0.3f) ObstacleModels.GyroCore(go, MathF.Min(smallest * 0.5f, 1.5f));
        });

    /// <summary>
    /// The extra fields are appended to the shared ones. For BigFunnelObst they must include
    /// minRandom and maxRandom, because the callback reads both for that type.
    /// </summary>
    private static ObstacleKind Funnel<T>(string name, ObstacleField[] extra) where T : FunnelObst, new() => new(name,
        [
            new(RockField, FieldKind.Rock), Number("interval"), Number("speedAddon"), Whole("amountObstacles"),
            Switch("scaleObstacle"), NumberWith("obstScaleAmt", "scaleObstacle", 0f), .. extra,
        ],
        (go, d) =>
        {
            var m = go.AddComponent<T>();
            var f = d.fields;
            var rock = f.Rock(RockField);
            m.obstacle = ObstaclePlacer.RockTemplate(rock);
            (m.interval, m.speedAddon, m.amountObstacles) = (f.Number("interval"), f.Number("speedAddon"), f.Whole("amountObstacles"));
            (m.scaleObstacle, m.obstScaleAmt) = (f.Switch("scaleObstacle"), f.Number("obstScaleAmt"));
            if (m is BigFunnelObst big) (big.minRandom, big.maxRandom) = (f.Number("minRandom"), f.Number("maxRandom"));
            // The model sits on a child so that it can be turned round without changing the
            // rotation of the obstacle itself. Passing false makes the child take on its parent's
            // pose.
            var model = new GameObject("Model");
            model.transform.SetParent(go.transform, false);
            // The mouth faces the way the rocks drift: rocks released on the far side turn towards negative z.
            var towardsNegative = m.speedAddon < 0f || (m.speedAddon > 0f && d.position.Z >= rock.fields.Number("orientationCheckerNeg"));
            // With orientationCheckerNeg 10 and speedAddon 3, a funnel at z 12 is turned and one
            // at z 8 is not. A negative speedAddon turns it at any z, and 0 leaves it unturned.
            if (towardsNegative) model.transform.localRotation = VectorMath.Euler(0f, 180f, 0f);
            ObstacleModels.Funnel(model, d.color ?? ObstacleModels.Iron);
        });
}
