/*
 * Gives physics tests a `GameLoop` of their own, builders for common bodies, and a way to advance
 * time by fixed steps. The builders are static and create objects in the current world, so a scene
 * has to exist before they are called. `Steps` drives whole frames and thus runs everything a
 * frame runs, not just physics. Disposing the scene disposes its loop.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

/// <summary>A fresh engine with helpers to build bodies and run whole frames until physics has stepped.</summary>
public sealed class PhysicsScene : IDisposable
{
    public readonly GameLoop loop = new();

    public static float Dt => Time.fixedDeltaTime;

    /// <summary>Runs 1/60 s frames until the given number of fixed steps has happened.</summary>
    public void Steps(int count)
    {
        // Fixed time is a sum of rounded floats; the small margin keeps a sum that falls just
        // short of the target from costing one step too many. A count of zero runs no frame.
        var target = Time.fixedTime + count * Time.fixedDeltaTime - 1e-4f;
        while (Time.fixedTime < target) loop.Frame();
    }

    public static Rigidbody Body(string name, Vector3 position, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    /// <summary>
    /// A locked cube is frozen and weightless, so it hangs where it was put until a test clears its
    /// constraints and turns gravity on.
    /// </summary>
    public static Rigidbody Cube(string name, Vector3 position, bool locked = true)
    {
        var rb = Body(name, position, gravity: !locked);
        if (locked) rb.constraints = RigidbodyConstraints.FreezeAll;
        rb.gameObject.AddComponent<BoxCollider>();
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var rb = Body(name, position);
        var sphere = rb.gameObject.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return rb;
    }

    /// <summary>
    /// Has no `Rigidbody`, so it stays put and does not add to the physics body count.
    /// </summary>
    public static BoxCollider Wall(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Centred half its height below zero, so its top is at y = 0 and a resting unit cube or
    /// default ball has its centre at 0.5.
    /// </summary>
    public static BoxCollider Ground() => Wall("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));

    public void Dispose() => loop.Dispose();
}
