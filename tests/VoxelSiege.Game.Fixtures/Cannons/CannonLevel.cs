using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>
/// Level 1 played with the Culverin on a fresh install, the tutorial done, after the given set-up of the store and
/// preferences. Unless other options are given, levels 1 and 2 (and the level played) are the small test tower of
/// <see cref="LevelFolder"/>.
/// Frames default to exactly one physics step each, so a test can watch a ball step by step.
/// </summary>
public sealed class CannonLevel : IDisposable
{
    public readonly GameFixture game;
    private readonly LevelFolder? towers;

    public CannonLevel(Action? setUp = null, int level = 1, bool tutorialDone = true, GameOptions? options = null, RunLoadout? loadout = null)
    {
        if (options is null)
        {
            towers = new LevelFolder().WriteTower(1).WriteTower(2).WriteTower(level);
            options = towers.Options();
        }
        options.loadout = loadout;
        game = new GameFixture(options);
        game.Start();
        if (tutorialDone) Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        setUp?.Invoke();
        game.LoadLevel(level, 1);
        for (var i = 0; i < 600 && !StructureStands; i++) Step();
        Assert.True(StructureStands, "the structure was not built");
        Step();
    }

    public bool StructureStands => GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>() is { spawningDone: true };

    public GameLoop loop => game.loop;
    public GameManager gameManager => game.gameManager;
    public CannonController cannon => GameObject.FindWithTag(Tags.Cannon)!.GetComponent<CannonController>()!;
    /// <summary>The placed cannon, whichever it is.</summary>
    public ICannon placed => PlacedCannon.Find()!;
    public CannonManager cannonManager => CannonManager.Find()!;
    public LevelUIButtons hud => GameObject.Find(ObjectNames.LevelUI)!.GetComponent<LevelUIButtons>()!;
    public GameObject fireButton => GameObject.Find(LevelHud.FireButtonName)!;
    public GameObject? ball => GameObject.FindWithTag(Tags.CannonBall);
    public GameObject? ghost => GameObject.FindWithTag(Tags.Ghost);
    public GameObject[] standingCubes => GameObject.FindGameObjectsWithTag(Tags.Structures);
    public bool missedShown => GameObject.Find("MissedUI") is not null;

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step(int frames = 1) => loop.Frames(frames, Time.fixedDeltaTime);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Time.fixedDeltaTime));

    public void Fire() => Assert.True(EventSystem.Click(fireButton), "the fire button could not be clicked");

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 10f)
    {
        var frames = (int)MathF.Ceiling(seconds / Time.fixedDeltaTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A projectile of the standard ball's template at a point, held still in the air.</summary>
    public CannonBall SpawnBall(Vector3 at, string tag = Tags.CannonBall) => SpawnProjectile(at, CannonRoster.StandardBall, tag).GetComponent<CannonBall>()!;

    /// <summary>A projectile of the kind's template at a point, held still in the air.</summary>
    public GameObject SpawnProjectile(Vector3 at, int ammoId, string tag = Tags.CannonBall)
    {
        var go = EngineObject.Instantiate(cannonManager.ammoTypeList[ammoId]!, at, Quaternion.Identity);
        go.tag = tag;
        go.GetComponent<Rigidbody>()!.useGravity = false;
        return go;
    }

    /// <summary>A box tagged as given, standing in the air at a point.</summary>
    public static GameObject Block(Vector3 at, string tag, float size = 2f)
    {
        var go = new GameObject("TestBlock") { tag = tag };
        go.transform.position = at;
        go.transform.localScale = new Vector3(size);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A standing cube of its own, locked in place like the structure's until a blast releases it.</summary>
    public static GameObject LooseCube(Vector3 at)
    {
        var cube = Block(at, Tags.Structures, 1f);
        var body = cube.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeAll;
        return cube;
    }

    /// <summary>A grapeshot screen of the level, as the level data places them.</summary>
    public static GameObject GrapeScreen(Vector3 at)
    {
        var screen = new GameObject(ObjectNames.GrapeshotTriggerDetector);
        screen.transform.position = at;
        screen.transform.localScale = new Vector3(2f, 8f, 10f);
        screen.AddComponent<BoxCollider>().isTrigger = true;
        screen.AddComponent<GrapeshotTriggerStructure>();
        return screen;
    }

    /// <summary>The shot in flight is over and the cannon armed again.</summary>
    public bool armed => !placed.hasCannonFired;

    public int LogCount(string text) => game.log.Count(l => l.text == text);

    public Vector3 structureCentre
    {
        get
        {
            var sum = Vector3.Zero;
            var cubes = standingCubes;
            foreach (var c in cubes) sum += c.transform.position;
            return sum / cubes.Length;
        }
    }

    public void Dispose()
    {
        game.Dispose();
        towers?.Dispose();
    }
}
