using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Plays the loaded level through the real controls: it turns the cannon with the controller's drag aiming, fires
/// with the fire button, aims at the standing cubes with the preview's launch model and, on the end-of-level
/// menus, goes on to the next level (or retries a failed one).
/// </summary>
public sealed class AutoPlayer : MonoBehaviour
{
    public const string ObjectName = "AutoPlayer";
    /// <summary>Pause after the cannon is armed, so the cubes of the last shot are cleared away first.</summary>
    public float settleSeconds = 0.6f;
    /// <summary>Candidate cubes tried per shot when the first ones cannot be reached.</summary>
    public int candidatesPerShot = 12;
    /// <summary>A grapeshot has fewer good aims (through a screen and on into the structure): more are tried.</summary>
    public const int GrapeCandidates = 48;
    /// <summary>Quit once the level has a result instead of going on to the next one.</summary>
    public bool quitAfterLevel;
    /// <summary>Each shot leaves up to this many degrees off its aim, in a random direction, as a less careful player's would.</summary>
    public float aimErrorDegrees;

    /// <summary>How long the bot waits for a moving obstacle to clear the way before it fires into it anyway.</summary>
    public float patienceSeconds = 5f;
    /// <summary>Cubes this close to a target whose shot scored nothing are tried last.</summary>
    public float missedRadius = 12f;

    private float armedFor;
    private float blockedFor;
    private Aim? pending;
    private int shotsAimed;
    private Vector3 target;
    private float scoreAtShot;
    private bool shotUnjudged;
    private readonly List<Vector3> missedTargets = new();
    private readonly Vector3[] probe = new Vector3[160];
    private readonly ShotDeployer deployer = new();
    private readonly VolleyPlan volleyPlan = new();
    private readonly List<ShotLaunch> launches = new();
    /// <summary>The aims of a volley's pellets after the first: for the shot about to be fired, and for the one leaving.</summary>
    private readonly List<Aim> sweepPending = new();
    private readonly List<Aim> sweep = new();
    private float sweepClock;
    private int swept;
    private static readonly Vector3[] CentreOnly = { Vector3.Zero };
    /// <summary>
    /// The explosive wave is taller than a cube and misses on the ground: aimed higher, its lower edge clears it. It
    /// is as wide as a house, so its edges are tried on a cube too, which lets it pass an obstacle beside the cube.
    /// </summary>
    private static readonly Vector3[] WaveOffsets =
    {
        new(0f, 1f, 0f), new(0f, 1f, PhaserShotTemplates.WaveStartSize.Z * 0.4f), new(0f, 1f, -PhaserShotTemplates.WaveStartSize.Z * 0.4f),
    };

    protected override void Update()
    {
        if (quitAfterLevel && GameReport.levels.Count > 0)
        {
            Application.Quit();
            return;
        }
        // A big shot replays by itself; the bot skips it at once, as a player in a hurry does.
        if (GameObject.Find(Replay.ReplayOverlay.SkipButtonName) is { activeInHierarchy: true } skip)
        {
            EventSystem.Click(skip);
            return;
        }
        // Paused, or watching an advert to its end.
        if (Time.timeScale <= 0f || GameManager.instance is { isAdRunning: true }) return;
        if (HandleEndMenus()) return;
        var cannon = PlacedCannon.Find();
        var fireButton = GameObject.Find(LevelHud.FireButtonName);
        if (cannon is null || fireButton is null) return;
        if (cannon is CannonController culverin) ClearTutorialGate(culverin);

        if (deployer.Update()) return;
        if (cannon.hasCannonFired || cannon.shotsLeftCannon == 0 || GameObject.FindWithTag(Tags.CannonBall) is not null)
        {
            armedFor = 0f;
            if (cannon.hasCannonFired) Sweep(cannon);
            return;
        }
        if (LevelObjects.Structure() is not { spawningDone: true }) return;
        if (fireButton.GetComponent<Button>() is not { } button || !button.IsInteractable()) return;
        armedFor += Time.deltaTime;
        if (armedFor < settleSeconds) return;

        if (pending is not null)
        {
            pending = null;
            armedFor = 0f;
            scoreAtShot = GameManager.instance?.currentScore ?? 0f;
            shotUnjudged = true;
            deployer.Aimed(target);
            sweep.Clear();
            sweep.AddRange(sweepPending);
            (sweepClock, swept) = (0f, 0);
            EventSystem.Click(fireButton);
            return;
        }
        JudgeLastShot();
        if (ChooseAim(cannon) is not { } chosen) return;
        if (!chosen.clear && blockedFor < patienceSeconds)
        {
            blockedFor += Time.deltaTime;
            return;
        }
        blockedFor = 0f;
        var aim = Miss(chosen.aim);
        for (var i = 0; i < sweepPending.Count; i++) sweepPending[i] = Miss(sweepPending[i]);
        DragAim.TurnTo(cannon, aim);
        pending = aim;
        target = chosen.target;
    }

    /// <summary>While a volley leaves, turns the barrel to the next pellet's aim halfway between two pellets.</summary>
    private void Sweep(ICannon cannon)
    {
        if (swept >= sweep.Count) return;
        sweepClock += Time.deltaTime;
        if (sweepClock < (swept + 0.5f) * RibaultController.PelletIntervalSeconds) return;
        DragAim.TurnTo(cannon, sweep[swept++]);
    }

    /// <summary>The aim moved by the aim error, uniformly over a disc of that many degrees.</summary>
    private Aim Miss(Aim aim)
    {
        if (aimErrorDegrees <= 0f) return aim;
        var off = Engine.Random.insideUnitCircle * aimErrorDegrees;
        return new Aim(aim.yaw + off.X, aim.elevation + off.Y);
    }

    /// <summary>A shot that scored nothing marks its target, so the next shots try elsewhere first.</summary>
    private void JudgeLastShot()
    {
        if (!shotUnjudged) return;
        shotUnjudged = false;
        if ((GameManager.instance?.currentScore ?? 0f) > scoreAtShot) missedTargets.Clear();
        else missedTargets.Add(target);
    }

    /// <summary>Level 1 holds the cannon while its tutorial shows; the bot skips it with the tutorial's own button.</summary>
    private static void ClearTutorialGate(CannonController cannon)
    {
        if (cannon.tutorialStatus == 1) return;
        if (GameObject.Find(TutorialOverlay.SkipButtonName) is { } skip) EventSystem.Click(skip);
    }

    /// <summary>The first candidate whose path reaches the structure now, or the first candidate when every path is blocked.</summary>
    private (Aim aim, Vector3 target, bool clear)? ChooseAim(ICannon cannon)
    {
        var cubes = GameObject.FindGameObjectsWithTag(Tags.Structures);
        if (cubes.Length == 0 || cannon.shotPos is null) return null;
        if (BallisticSolver.For(cannon) is not { } solver) return null;
        (Aim, Vector3, bool)? fallback = null;
        // Each kind is judged by what of it does the work: a ball's path, the grapes of a grapeshot's fan, the wave's whole width.
        var shape = AmmoTable.Find(cannon.shotAmmo)?.aimShape ?? AimShape.Ball;
        sweepPending.Clear();
        if (shape == AimShape.Volley && SpreadVolley(cannon, solver, cubes) is { } volley) return volley;
        var offsets = shape == AimShape.Wave ? WaveOffsets : CentreOnly;
        var performanceMode = GameSettings.Read().performanceMode;
        (Aim, Vector3, bool)? bestGrapes = null;
        var mostGrapes = GrapeshotPlan.GrapesThatMustMeet - 1;
        foreach (var cube in Candidates(cubes, shape == AimShape.Grapes ? GrapeCandidates : candidatesPerShot))
            foreach (var offset in offsets)
            {
                var at = cube.transform.position + offset;
                var aim = solver.Solve(at);
                fallback ??= (aim, at, false);
                if (shape != AimShape.Grapes)
                {
                    if (Reaches(shape, solver, aim)) return (aim, at, true);
                    continue;
                }
                // The whole fan on the structure is taken at once; otherwise the shot with the most grapes on it.
                var (muzzle, direction) = solver.Launch(aim);
                var grapes = GrapeshotPlan.GrapesMeetingTheStructure(muzzle, direction, solver.strength, cannon.cannonId, performanceMode);
                if (grapes == GrapeShot.GrapeCount) return (aim, at, true);
                if (grapes <= mostGrapes) continue;
                mostGrapes = grapes;
                bestGrapes = (aim, at, true);
            }
        return bestGrapes ?? fallback;
    }

    /// <summary>The first pellet's aim of a volley spread over the structure; the others wait in <see cref="sweepPending"/>.</summary>
    private (Aim aim, Vector3 target, bool clear)? SpreadVolley(ICannon cannon, BallisticSolver solver, GameObject[] cubes)
    {
        launches.Clear();
        cannon.PlanShots(launches);
        if (launches.Count == 0) return null;
        var plan = volleyPlan.Plan(solver, Candidates(cubes, VolleyPlan.Candidates), launches.Count, launches[0].body.blastRadius);
        if (plan.Count == 0) return null;
        for (var i = 1; i < plan.Count; i++) sweepPending.Add(plan[i].aim);
        return (plan[0].aim, plan[0].target, true);
    }

    private bool Reaches(AimShape shape, BallisticSolver solver, Aim aim)
    {
        var (muzzle, direction) = solver.Launch(aim);
        switch (shape)
        {
            case AimShape.Wave:
                return WavePlan.ChargesTheStructure(muzzle, direction, solver.strength);
            default:
                var trace = BallFlight.Trace(muzzle, direction, solver.strength, 2f, probe);
                return trace.stoppedBy is { } stop && stop.CompareTag(Tags.Structures) && trace.firstHit?.CompareTag(Tags.Terrain) != true;
        }
    }

    /// <summary>
    /// The cube nearest the middle of what still stands first, then others in a turning order, so a blocked shot is
    /// not repeated; cubes near a target that was missed come last.
    /// </summary>
    private IEnumerable<GameObject> Candidates(GameObject[] cubes, int wanted)
    {
        var centre = Vector3.Zero;
        foreach (var cube in cubes) centre += cube.transform.position;
        centre /= cubes.Length;
        Array.Sort(cubes, (a, b) => Vector3.DistanceSquared(a.transform.position, centre).CompareTo(Vector3.DistanceSquared(b.transform.position, centre)));
        var count = Math.Min(wanted, cubes.Length);
        var start = shotsAimed++;
        // Spread over the whole structure, nearest to farthest, so every part of a spread-out structure is tried.
        var stride = Math.Max(1, cubes.Length / count);
        var picks = new List<GameObject>(count) { cubes[0] };
        for (var k = 1; k < count; k++) picks.Add(cubes[(start * 7 + k * stride) % cubes.Length]);
        return picks.OrderBy(NearAMiss);
    }

    private bool NearAMiss(GameObject cube)
    {
        foreach (var missed in missedTargets)
            if (Vector3.Distance(missed, cube.transform.position) < missedRadius) return true;
        return false;
    }

    /// <summary>Next level after a win; after a failure the extra-shot offer is declined and the level retried; a trial offer is declined.</summary>
    private static bool HandleEndMenus()
    {
        var flow = GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (flow is null) return false;
        if (flow.finishedLevelMenu is { activeInHierarchy: true })
        {
            if (flow.finishedLevelButtons[2] is { } next && next.IsInteractable()) EventSystem.Click(next.gameObject);
            return true;
        }
        if (flow.failedLevelOffer is { activeInHierarchy: true } offer)
        {
            if (offer.transform.Find("Panel/DeclineButton") is { } decline) EventSystem.Click(decline.gameObject);
            return true;
        }
        if (GameManager.instance?.ammoOffer is { activeInHierarchy: true } trial)
        {
            if (trial.transform.Find("Panel/ExitButton") is { } exit) EventSystem.Click(exit.gameObject);
            return true;
        }
        if (flow.finishedLevelMenuFailed is { activeInHierarchy: true } failed)
        {
            if (failed.transform.Find("Panel/RetryButton") is { } retry) EventSystem.Click(retry.gameObject);
            return true;
        }
        return false;
    }
}
