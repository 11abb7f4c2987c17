using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;
using VoxelSiege.Hosting;

namespace VoxelSiege.Benchmarks;

/// <summary>The game on a fresh loop in one level with one loadout, driven frame by frame.</summary>
internal sealed class PreviewSession : IDisposable
{
    private const int MaxFrames = 3000;
    private readonly GameLoop loop;
    private readonly int level;

    public PreviewSession(int cannon, int ammo, int level)
    {
        this.level = level;
        loop = new GameLoop(7);
        GameBoot.Install(new GameOptions { startLevel = level, loadout = new RunLoadout(cannon, ammo) });
        loop.LoadSceneNow(SceneRanges.Startup);
        WaitForStructure();
    }

    public void Reload()
    {
        loop.LoadSceneNow(SceneRanges.SceneOfLevel(level));
        WaitForStructure();
    }

    private void WaitForStructure()
    {
        for (var i = 0; i < MaxFrames && !Built(); i++) loop.Frame(HeadlessHost.FrameSeconds);
        for (var i = 0; i < 5; i++) loop.Frame(HeadlessHost.FrameSeconds);
    }

    private static bool Built() => SceneManager.GetActiveScene().buildIndex == SceneRanges.SceneOfLevel(SceneRanges.LevelNumber(SceneManager.GetActiveScene().buildIndex))
        && GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>() is { spawningDone: true } && PlacedCannon.Find() is not null;

    /// <summary>Turns the cannon to the setting through its drag aiming, then lets a frame draw the preview.</summary>
    public void AimAt(Aim aim)
    {
        var cannon = PlacedCannon.Find()!;
        var sign = GameManager.isInverted == 1 ? -1f : 1f;
        cannon.Turn(new Vector2(aim.yaw - cannon.aim.yaw, aim.elevation - cannon.aim.elevation) * (sign / cannon.dragPerPixel));
        loop.Frame(HeadlessHost.FrameSeconds);
    }

    /// <summary>One frame of the game, as the headless host runs it.</summary>
    public void Frame() => loop.Frame(HeadlessHost.FrameSeconds);

    public AimAssist? Preview()
    {
        var cannon = PlacedCannon.Find();
        return cannon?.transform.gameObject.GetComponentsInChildren<AimAssist>().FirstOrDefault();
    }

    /// <summary>Fires and follows the first projectile the shot spawns until it has met something.</summary>
    public ContactProbe? FireAndWatch(out Vector3 spawnedAt)
    {
        spawnedAt = default;
        var before = new HashSet<GameObject>(AllProjectiles(), ReferenceEqualityComparer.Instance);
        PlacedCannon.Find()!.FireCannon();
        ContactProbe? probe = null;
        for (var i = 0; i < MaxFrames; i++)
        {
            if (probe is null)
            {
                var fresh = AllProjectiles().FirstOrDefault(p => !before.Contains(p));
                if (fresh is not null)
                {
                    probe = fresh.AddComponent<ContactProbe>();
                    spawnedAt = fresh.transform.position;
                }
            }
            if (probe?.contact is not null) return probe;
            loop.Frame(HeadlessHost.FrameSeconds);
        }
        return probe;
    }

    private static IEnumerable<GameObject> AllProjectiles()
        => EngineObject.FindObjectsOfType<MonoBehaviour>().Where(b => b is IProjectile).Select(b => b.gameObject);

    /// <summary>The shot knocked cubes loose, a few frames after its first contact.</summary>
    public bool Scored()
    {
        for (var i = 0; i < 3; i++) loop.Frame(HeadlessHost.FrameSeconds);
        return GameObject.FindGameObjectsWithTag(Tags.CubeHit).Length > 0 || (GameManager.instance?.currentScore ?? 0f) > 0f;
    }

    public void Dispose() => loop.Dispose();
}
