using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>
/// The test tower played with the Ribault and one of its kinds, owned and selected as a run's loadout; it keeps
/// track of every pellet a volley spawns, in the order they leave.
/// </summary>
public sealed class RibaultLevel : IDisposable
{
    public readonly CannonLevel level;
    public readonly List<RibaultShot> pellets = new();

    public RibaultLevel(int ammo, Action? setUp = null) => level = new CannonLevel(setUp, loadout: new RunLoadout(CannonRoster.Ribault, ammo));

    public RibaultController ribault => GameObject.FindWithTag(Tags.Cannon)!.GetComponent<RibaultController>()!;

    /// <summary>Shots handed back so far: each hand-off starts one camera cool-down, which logs the follow mode.</summary>
    public int handOffs => level.LogCount("Camera follow mode 0");

    public void Fire() => level.Fire();

    /// <summary>One physics step, noting the pellets that have appeared.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            level.Step();
            foreach (var shot in EngineObject.FindObjectsOfType<RibaultShot>())
                if (!pellets.Contains(shot)) pellets.Add(shot);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Time.fixedDeltaTime));

    public bool StepUntil(Func<bool> condition, float seconds = 15f)
    {
        var frames = (int)MathF.Ceiling(seconds / Time.fixedDeltaTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Fires and steps until the cannon is armed again; false if it never was.</summary>
    public bool FireAndFinish(float seconds = 20f, Action? eachStep = null)
    {
        Fire();
        return StepUntil(() =>
        {
            eachStep?.Invoke();
            return !ribault.hasCannonFired;
        }, seconds);
    }

    /// <summary>A thick wall of standing cubes right in front of the muzzles, which every pellet of a level volley meets.</summary>
    public List<GameObject> WallAhead(float x = 6f, int depth = 6)
    {
        var cubes = new List<GameObject>();
        for (var dx = 0; dx < depth; dx++)
            for (var y = 0; y < 4; y++)
                for (var z = -3; z <= 3; z++)
                    cubes.Add(CannonLevel.LooseCube(new Vector3(x + dx, 0.5f + y, z)));
        return cubes;
    }

    /// <summary>Turns the barrels by so many degrees of yaw and elevation, as a drag would.</summary>
    public void Aim(float yaw, float elevation) => ribault.Turn(new Vector2(yaw, elevation) / ribault.dragPerPixel);

    public void Dispose() => level.Dispose();
}
