using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// A blast in a private world, so that the first blast a player sees does not pay for compiling the simulation's
/// code and growing its pools: a block of cubes the size of a tower stands still, is broken by a blast that throws
/// hundreds of them at once, and is stepped on the physics worker threads while the debris flies and lands.
/// The ground and a probe carry a script, as a level's ground does, so contacts and trigger entries are reported
/// to scripts as in play. It advances one step at a time so a loading screen can carry it over its frames.
/// </summary>
public sealed class PhysicsWarmUp : IDisposable
{
    public const int Width = 12, Height = 10, Depth = 10;
    public static readonly Vector3 BlastCentre = new(Width / 2f, Height / 2f, -1f);
    public const float BlastRadius = 9f, BlastForce = 1500f;
    private const int SettleSteps = 3, FlightSteps = 60;

    private readonly World world = new();
    private readonly Template? cube;
    private readonly Action<Vector3> blast;
    private int stage;
    private WarmUpListener? ground, probe;

    /// <param name="cube">The cube to build the block of (standing, locked, without gravity); a plain box without it.</param>
    /// <param name="blast">Releases and throws the cubes around a centre, as the game's blasts do; a plain release without it.</param>
    public PhysicsWarmUp(Template? cube = null, Action<Vector3>? blast = null)
    {
        this.cube = cube;
        this.blast = blast ?? ReleaseAround;
    }

    public bool isDone => stage > SettleSteps + FlightSteps + 1;

    /// <summary>Contacts and trigger entries reported to the warm-up's scripts so far.</summary>
    public int scriptReports => (ground?.reports ?? 0) + (probe?.reports ?? 0);

    /// <summary>Takes the next stage: building the block, one settling step, the blast or one step of its debris.</summary>
    public void Advance()
    {
        if (isDone) return;
        var physics = world.physics;
        if (stage == 0) world.RunAsCurrent(Build);
        else if (stage == SettleSteps + 1) world.RunAsCurrent(() => blast(BlastCentre));
        else
        {
            physics.Step(Time.fixedDeltaTime);
            if (stage > SettleSteps) physics.Queries.RaycastAll(new Vector3(-5f, 2f, Depth / 2f), Vector3.UnitX, 50f, true);
        }
        stage++;
        if (isDone) world.Shutdown();
    }

    /// <summary>Runs what is left at once.</summary>
    public void Finish()
    {
        while (!isDone) Advance();
    }

    public void Dispose()
    {
        if (!isDone) world.Shutdown();
        stage = int.MaxValue;
    }

    /// <summary>The whole warm-up at once, with plain boxes.</summary>
    public static void Run()
    {
        using var warmUp = new PhysicsWarmUp();
        warmUp.Finish();
    }

    private void Build()
    {
        var floor = new GameObject(world, "WarmUpGround");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
        ground = floor.AddComponent<WarmUpListener>();
        for (var x = 0; x < Width; x++)
        for (var y = 0; y < Height; y++)
        for (var z = 0; z < Depth; z++)
        {
            var position = new Vector3(x, y + 0.5f, z);
            if (cube is not null)
            {
                world.Instantiate(cube, position, Quaternion.Identity, null);
                continue;
            }
            var box = new GameObject(world, "WarmUpCube");
            box.transform.position = position;
            var rb = box.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.constraints = RigidbodyConstraints.FreezeAll;
            box.AddComponent<BoxCollider>();
        }

        var sphere = new GameObject(world, "WarmUpProbe");
        sphere.transform.position = new Vector3(Width / 2f, Height + 2f, -3f);
        sphere.AddComponent<Rigidbody>();
        sphere.AddComponent<SphereCollider>().isTrigger = true;
        probe = sphere.AddComponent<WarmUpListener>();
    }

    private static void ReleaseAround(Vector3 centre)
    {
        foreach (var c in Physics.OverlapSphere(centre, BlastRadius))
        {
            if (c.attachedRigidbody is not { } rb) continue;
            rb.constraints = RigidbodyConstraints.None;
            rb.useGravity = true;
            rb.AddExplosionForce(BlastForce, centre, BlastRadius, 2f);
        }
    }
}

/// <summary>Counts what the physics reports to it; the warm-up's stand-in for the scripts of a level.</summary>
internal sealed class WarmUpListener : MonoBehaviour
{
    public int reports;

    protected internal override void OnCollisionEnter(Collision collision) => reports++;

    protected internal override void OnTriggerEnter(Collider other) => reports++;
}
