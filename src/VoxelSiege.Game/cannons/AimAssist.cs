using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The trajectory preview: while the cannon is armed, and while a volley still leaves, it flies every projectile a
/// press of fire would launch now (<see cref="ICannon.PlanShots"/>) ahead of time, with the launch values and physics
/// steps of the real flight (<see cref="FlightPrediction"/>), and draws each path up to what it first meets, where a
/// <see cref="LandingMark"/> lies on the surface. A path that ends in the air (the shot's time or the play area
/// runs out first) ends in a grey ball instead, so the line never stops short without saying so. Kinds that go on
/// after their first contact show what follows: the bouncing ball's jump, the grapeshot's grapes.
/// </summary>
public sealed class AimAssist : MonoBehaviour
{
    public LineRenderer? sightLine;
    public PlayerFire? playerFire;
    /// <summary>Most points a drawn line has; a path is drawn through evenly spaced steps of its flight.</summary>
    public int segmentCount = 20;
    /// <summary>Kept for the look of the line: the dash length of the drawn path, in world units.</summary>
    public float segmentScale = 1f;
    /// <summary>What the landing marks hang under (the Culverin's crosshair): hidden with it while a shot flies.</summary>
    public Transform? markHolder;

    /// <summary>Width of the line's far end per metre from the camera.</summary>
    private const float FarWidthPerMetre = 0.004f;

    private Collider? _hitObject;
    private readonly List<ShotLaunch> launches = new();
    private readonly List<PredictedPath> paths = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<LandingMark> marks = new();
    private readonly List<bool> minor = new();
    private Vector3[] drawn = Array.Empty<Vector3>();
    private int count;

    /// <summary>What the first path met, if anything.</summary>
    public Collider? hitObject => _hitObject;

    /// <summary>The predicted paths of the last update, the main shot's first; more follow for a fan or a burst.</summary>
    public IReadOnlyList<PredictedPath> predicted => shownPaths;

    /// <summary>The landing marks in use, in the order of <see cref="predicted"/>.</summary>
    public IReadOnlyList<LandingMark> landingMarks => shownMarks;

    private readonly List<PredictedPath> shownPaths = new();
    private readonly List<LandingMark> shownMarks = new();

    protected override void LateUpdate() => simulatePath();

    protected override void OnDisable() => HideFrom(0);

    /// <summary>Predicts and draws the paths of the shot the cannon would fire now.</summary>
    public void simulatePath()
    {
        var cannon = PlacedCannon.Find();
        if (sightLine is null || cannon is null || !sightLine.enabled || cannon.hasCannonFired && !cannon.shotStillLeaving)
        {
            _hitObject = null;
            HideFrom(0);
            return;
        }
        launches.Clear();
        cannon.PlanShots(launches);
        var dt = Time.fixedDeltaTime;
        count = 0;
        for (var i = 0; i < launches.Count; i++)
        {
            var launch = launches[i];
            var first = NextPath(minor: i > 0);
            FlightPrediction.Trace(launch, ShotRules.For(launch.body.kind, cannon), dt, first);
            FollowUps.Add(launch, first, cannon, dt, this);
        }
        _hitObject = count > 0 ? paths[0].met : null;
        var eye = Camera.main?.transform.position ?? transform.position;
        for (var i = 0; i < count; i++) Draw(i, eye);
        HideFrom(count);
        Show(count);
    }

    private void Show(int count)
    {
        shownPaths.Clear();
        shownMarks.Clear();
        for (var i = 0; i < count; i++)
        {
            shownPaths.Add(paths[i]);
            shownMarks.Add(marks[i]);
        }
    }

    /// <summary>The next path to predict into; a minor one is drawn thinner with a smaller mark.</summary>
    public PredictedPath NextPath(bool minor)
    {
        while (paths.Count <= count)
        {
            paths.Add(new PredictedPath());
            this.minor.Add(false);
        }
        this.minor[count] = minor;
        return paths[count++];
    }

    private void Draw(int index, Vector3 eye)
    {
        var path = paths[index];
        var line = Line(index);
        var points = path.points;
        var n = Math.Clamp(segmentCount, 2, Math.Max(2, points.Count));
        if (drawn.Length != n) drawn = new Vector3[n];
        for (var i = 0; i < n; i++) drawn[i] = points[(int)MathF.Round(i * (points.Count - 1) / (float)(n - 1))];
        line.SetPositions(drawn);
        // World-wide ribbons thin out with distance: the far end widens so a long path stays visible to its mark.
        line.endWidth = MathF.Max(line.startWidth, Vector3.Distance(eye, path.surface) * FarWidthPerMetre);
        if (!line.enabled) line.enabled = true;
        var mark = Mark(index);
        mark.scale = minor[index] ? 0.6f : 1f;
        // A shot that flies through the structure (the wave) is marked where it enters it, as wide as it sweeps.
        if (path.throughStructureAt is { } entry && launches.Count > 0)
            mark.Place(entry, -Vector3.Normalize(path.points[^1] - path.points[0]), PathEnd.Structure, eye, launches[0].body.boxHalf?.Z ?? 0f);
        else mark.Place(path, eye);
    }

    private LineRenderer Line(int index)
    {
        if (index == 0) return sightLine!;
        while (lines.Count < index)
        {
            var go = new GameObject("PreviewLine" + (lines.Count + 1));
            go.transform.SetParent(transform, false);
            var copy = go.AddComponent<LineRenderer>();
            copy.startWidth = sightLine!.startWidth * 0.7f;
            copy.endWidth = sightLine.endWidth * 0.7f;
            copy.startColor = sightLine.startColor;
            copy.endColor = sightLine.endColor;
            copy.dashed = sightLine.dashed;
            lines.Add(copy);
        }
        return lines[index - 1];
    }

    private LandingMark Mark(int index)
    {
        while (marks.Count <= index) marks.Add(LandingMark.Create(markHolder, "LandingMark" + marks.Count));
        return marks[index];
    }

    private void HideFrom(int index)
    {
        for (var i = index; i < marks.Count; i++) marks[i].Hide();
        for (var i = 0; i < lines.Count; i++)
            if (i + 1 >= index && lines[i].enabled) lines[i].enabled = false;
        if (index == 0 && sightLine is not null) sightLine.positionCount = 0;
        if (index == 0) Show(0);
    }
}
