using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.UI;

using Debug = VoxelSiege.Engine.Debug;

namespace VoxelSiege.Rendering;

/// <summary>
/// Draws every cannon, projectile and effect of the game once while the start-up screen holds, so the player's
/// first shot does not pay for compiling the drawing code and the graphics driver's shader variants (blending,
/// particles, lines) in the middle of play. Each template is built still (its scripts never run) in a world of its
/// own, with its particle systems given particles, and drawn into the back buffer before the frame's own drawing
/// clears it: nothing of it is ever shown. Templates that a template spawns (explosions, fire, strike balls) follow.
/// The parts of the <see cref="WarmUpScene"/> come first, with the UI, for the states a level's first frame draws in.
/// </summary>
internal sealed class RenderWarmUp
{
    /// <summary>Drawing time a frame of the start-up screen may give the warm-up; a loading screen can spare it.</summary>
    private const double BudgetMilliseconds = 40.0;
    private const int ParticlesEach = 24;

    private readonly Queue<Action> looks = new();
    private readonly Queue<Template> queue = new();
    private readonly HashSet<Template> seen = new(ReferenceEqualityComparer.Instance);
    private bool started;

    public bool isDone => started && looks.Count == 0 && queue.Count == 0;

    /// <summary>Templates drawn so far.</summary>
    public int drawn { get; private set; }

    /// <summary>
    /// Draws the next parts and templates within the frame's budget while the start-up screen shows (which holds
    /// until <see cref="isDone"/>), and all that is left at once on any other screen, in a run that does not start
    /// on it. Call inside the frame's drawing, before the frame's own scene.
    /// </summary>
    public void DrawNext(World gameWorld, SceneRenderer scene, UiRenderer ui, int width, int height)
    {
        if (isDone) return;
        var onStartupScreen = SceneManager.GetActiveScene().buildIndex == 0;
        if (!started)
        {
            started = true;
            foreach (var part in WarmUpScene.Parts()) looks.Enqueue(part);
            // A run without the loadout (the engine's demonstration) has no templates.
            if (FindTemplates(gameWorld) is { } manager)
                foreach (var t in manager.cannonList.Concat(manager.ammoTypeList)) Enqueue(t);
        }
        var clock = Stopwatch.StartNew();
        while (!isDone && (!onStartupScreen || clock.Elapsed.TotalMilliseconds < BudgetMilliseconds))
        {
            if (looks.TryDequeue(out var part)) DrawWorld(part, scene, width, height, ui);
            else Draw(queue.Dequeue(), scene, width, height);
        }
        if (isDone) Debug.Log($"Drew {drawn} cannons, projectiles and effects ahead of play{(onStartupScreen ? "" : ", the last ones off the start-up screen")}.");
    }

    private static CannonManager? FindTemplates(World gameWorld)
    {
        CannonManager? manager = null;
        gameWorld.RunAsCurrent(() => manager = GameObject.Find(ObjectNames.CannonManager)?.GetComponent<CannonManager>());
        return manager;
    }

    private void Enqueue(Template? template)
    {
        if (template is not null && seen.Add(template)) queue.Enqueue(template);
    }

    private void Draw(Template template, SceneRenderer scene, int width, int height)
    {
        DrawWorld(() =>
        {
            var copy = World.Current.InstantiateStill(template, Vector3.Zero);
            foreach (var part in copy.GetComponentsInChildren<Component>(includeInactive: true))
            {
                FollowTemplates(part);
                if (part is ParticleSystem particles)
                {
                    particles.Emit(ParticlesEach);
                    particles.Simulate(0.1f);
                }
            }
        }, scene, width, height);
        drawn++;
    }

    /// <summary>Draws what <paramref name="build"/> puts in a world of its own, lit by a sun, seen by a camera.</summary>
    internal static void DrawWorld(Action build, SceneRenderer scene, int width, int height, UiRenderer? ui = null)
    {
        var world = new World();
        try
        {
            world.RunAsCurrent(() =>
            {
                var eye = new GameObject(world, "WarmUpCamera") { tag = "MainCamera" };
                eye.transform.position = new Vector3(0f, 1f, -6f);
                eye.AddComponent<Camera>();
                var sun = new GameObject(world, "WarmUpSun");
                sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
                sun.AddComponent<Light>();
                build();
                scene.Draw(world, width, height);
                ui?.Draw(world, height);
            });
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>The templates a part holds (what it spawns when it runs) are drawn after it.</summary>
    private void FollowTemplates(Component part)
    {
        foreach (var field in part.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            var value = field.GetValue(part);
            if (value is Template t) Enqueue(t);
            else if (value is IEnumerable<Template?> many)
                foreach (var each in many) Enqueue(each);
        }
    }
}
