using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editing steps of the editor, each one step of the history: placing and removing blocks (with the mirror),
/// filling boxes and lines, copying and pasting, and placing, moving, turning and removing the other objects.
/// </summary>
public sealed class EditorActions(EditorSession session)
{
    private EditorLevel level => session.level;
    private EditHistory history => session.history;

    /// <summary>The blocks at these corners, and their mirror images when the mirror is on.</summary>
    public EditStep? Place(string label, IEnumerable<Vector3> corners)
        => history.Change(label, batch =>
        {
            foreach (var corner in corners)
            {
                var cube = BuildGrid.Cube(session.cubeKind, corner, session.blockSize);
                batch.Add(cube);
                if (session.mirror) batch.Add(BuildGrid.Mirrored(cube));
            }
        });

    /// <summary>Removes the given cubes, and their mirror images when the mirror is on.</summary>
    public EditStep? Remove(string label, IEnumerable<CubeMarker> cubes)
        => history.Change(label, batch =>
        {
            foreach (var cube in cubes.ToList())
            {
                batch.Remove(cube);
                if (session.mirror && level.cubes.At(BuildGrid.Mirrored(cube).position) is { } twin
                    && twin.scale == cube.scale) batch.Remove(twin);
            }
        });

    /// <summary>The cubes whose centres lie in the box spanned by two block corners.</summary>
    public List<CubeMarker> CubesIn(Vector3 a, Vector3 b)
    {
        var (min, max) = Span(a, b);
        return level.cubes.All.Where(c => BuildGrid.Inside(c, min, max)).ToList();
    }

    /// <summary>The box two block corners span, out to the far side of the far block.</summary>
    public (Vector3 min, Vector3 max) Span(Vector3 a, Vector3 b)
        => (Vector3.Min(a, b), Vector3.Max(a, b) + new Vector3(session.blockSize));

    public int Copy()
    {
        if (session.selection is not { } box) return 0;
        session.clipboard = level.cubes.All.Where(c => BuildGrid.Inside(c, box.min, box.max))
            .Select(c => c with { position = c.position - box.min }).ToList();
        return session.clipboard.Count;
    }

    /// <summary>The copied cubes with the corner of their box at <paramref name="corner"/>; cubes in the way are left out.</summary>
    public EditStep? Paste(Vector3 corner)
    {
        if (session.clipboard.Count == 0) return null;
        return history.Change("paste", batch =>
        {
            foreach (var cube in session.clipboard) batch.Add(cube with { position = cube.position + corner });
        });
    }

    public EditStep? DeleteSelection()
        => session.selection is { } box ? Remove("delete the selection", level.cubes.All.Where(c => BuildGrid.Inside(c, box.min, box.max))) : null;

    public EditStep? AddObstacle(ObstacleData obstacle)
    {
        var step = history.Change("place " + obstacle.kind, batch => batch.Extras(l => l.obstacles.Add(obstacle)));
        if (step is not null) session.picked = new Picked(PickedKind.Obstacle, level.obstacles.Count - 1);
        return step;
    }

    public EditStep? AddScreen(Vector3 at)
    {
        var screen = new TriggerVolume(at + new Vector3(0f, DefaultScreen.Y / 2f, 0f), DefaultScreen);
        var step = history.Change("place a grapeshot screen", batch => batch.Extras(l => l.screens.Add(screen)));
        if (step is not null) session.picked = new Picked(PickedKind.Screen, level.screens.Count - 1);
        return step;
    }

    /// <summary>A screen as the generated levels set them: thin across the flight, tall and wide enough to catch the shot.</summary>
    public static readonly Vector3 DefaultScreen = new(2f, 14f, 16f);

    /// <summary>Moves the selected object by so much (world metres).</summary>
    public EditStep? Move(Vector3 by) => history.Change($"move the {Describe(session.picked)}", batch => batch.Extras(l => Shift(l, by)));

    /// <summary>Moves the selected object without a step of its own, as a drag shows it before it is let go.</summary>
    public void Shift(EditorLevel l, Vector3 by) => Apply(l, p => p with { position = p.position + by }, o => ObstacleMoves.MovedBy(o, by),
        s => s with { position = s.position + by });

    /// <summary>Turns the selected object about the vertical by so many degrees.</summary>
    public EditStep? Turn(float degrees) => history.Change($"turn the {Describe(session.picked)}", batch => batch.Extras(l => Apply(l,
        p => p with { rotation = p.rotation with { Y = Angles.Wrap(p.rotation.Y + degrees) } },
        o => o with { rotation = o.rotation with { Y = Angles.Wrap(o.rotation.Y + degrees) } }, s => s)));

    private void Apply(EditorLevel l, Func<Pose, Pose> pose, Func<ObstacleData, ObstacleData> obstacle, Func<TriggerVolume, TriggerVolume> screen)
    {
        var picked = session.picked;
        switch (picked.kind)
        {
            case PickedKind.Cannon: l.cannon = pose(l.cannon); break;
            case PickedKind.Camera: l.camera = pose(l.camera); break;
            case PickedKind.Obstacle when picked.index < l.obstacles.Count: l.obstacles[picked.index] = obstacle(l.obstacles[picked.index]); break;
            case PickedKind.Screen when picked.index < l.screens.Count: l.screens[picked.index] = screen(l.screens[picked.index]); break;
        }
    }

    /// <summary>Replaces the selected obstacle by an edited one (from the field panel).</summary>
    public EditStep? SetObstacle(int index, ObstacleData edited, string label)
        => history.Change(label, batch => batch.Extras(l =>
        {
            if (index < l.obstacles.Count) l.obstacles[index] = edited;
        }));

    public EditStep? SetScreen(int index, TriggerVolume edited, string label)
        => history.Change(label, batch => batch.Extras(l =>
        {
            if (index < l.screens.Count) l.screens[index] = edited;
        }));

    public EditStep? SetCannon(Pose pose, string label) => history.Change(label, batch => batch.Extras(l => l.cannon = pose));

    public EditStep? SetCamera(Pose pose, string label) => history.Change(label, batch => batch.Extras(l => l.camera = pose));

    /// <summary>Removes the selected obstacle or screen; the cannon and the camera stay, as every level needs them.</summary>
    public EditStep? DeletePicked()
    {
        var picked = session.picked;
        var step = picked.kind switch
        {
            PickedKind.Obstacle when picked.index < level.obstacles.Count
                => history.Change("remove the " + level.obstacles[picked.index].kind, batch => batch.Extras(l => l.obstacles.RemoveAt(picked.index))),
            PickedKind.Screen when picked.index < level.screens.Count
                => history.Change("remove the grapeshot screen", batch => batch.Extras(l => l.screens.RemoveAt(picked.index))),
            _ => null,
        };
        if (step is not null) session.picked = default;
        return step;
    }

    public EditStep? SetArea(int area)
        => history.Change("change the area", batch => batch.Extras(l => l.area = (area % Content.Levels.AreaLooks.all.Length + Content.Levels.AreaLooks.all.Length) % Content.Levels.AreaLooks.all.Length));

    public string Describe(Picked picked) => picked.kind switch
    {
        PickedKind.Cannon => "cannon",
        PickedKind.Camera => "camera",
        PickedKind.Obstacle when picked.index < level.obstacles.Count => level.obstacles[picked.index].kind,
        PickedKind.Screen => "grapeshot screen",
        _ => "nothing",
    };
}
