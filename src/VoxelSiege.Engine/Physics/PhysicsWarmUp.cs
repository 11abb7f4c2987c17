using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>A short blast in a private world, run once at start-up so the first blast a player sees is smooth.</summary>
internal static class PhysicsWarmUp
{
    public static void Run()
    {
        var world = new World();
        try
        {
            var ground = new GameObject(world, "WarmUpGround");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

            for (var x = 0; x < 12; x++)
            for (var y = 0; y < 10; y++)
            for (var z = 0; z < 4; z++)
            {
                var cube = new GameObject(world, "WarmUpCube");
                cube.transform.position = new Vector3(x, y + 0.5f, z);
                var rb = cube.AddComponent<Rigidbody>();
                rb.useGravity = false;
                rb.constraints = RigidbodyConstraints.FreezeAll;
                cube.AddComponent<BoxCollider>();
            }

            var probe = new GameObject(world, "WarmUpProbe");
            probe.transform.position = new Vector3(6f, 12f, -3f);
            probe.AddComponent<Rigidbody>();
            probe.AddComponent<SphereCollider>().isTrigger = true;

            var physics = world.physics;
            var dt = Time.fixedDeltaTime;
            for (var i = 0; i < 3; i++) physics.Step(dt);

            var centre = new Vector3(6f, 4f, 1.5f);
            foreach (var c in physics.Queries.OverlapSphere(centre, 8f))
            {
                if (c.attachedRigidbody is not { } rb || rb.gameObject == ground) continue;
                rb.constraints = RigidbodyConstraints.None;
                rb.useGravity = true;
                rb.AddExplosionForce(1500f, centre, 8f, 2f);
            }
            for (var i = 0; i < 30; i++)
            {
                physics.Step(dt);
                physics.Queries.RaycastAll(new Vector3(-5f, 2f, 1.5f), Vector3.UnitX, 50f, true);
            }
        }
        finally { world.Shutdown(); }
    }
}
