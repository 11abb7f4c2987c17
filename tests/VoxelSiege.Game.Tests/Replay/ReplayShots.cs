using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>Small recordings made by hand, for what needs a shot but not a level.</summary>
public static class ReplayShots
{
    /// <summary>A ball that flies two steps past a cube that stands still, with a sound before the first step and a blast after the second.</summary>
    public static ShotRecording Small(PosePages? pages = null)
    {
        var ball = new GameObject("Ball");
        var look = ball.AddComponent<MeshRenderer>();
        look.shape = Shape.Sphere;
        look.material = new Material("Ball", new Color(0.2f, 0.3f, 0.4f), MaterialFlags.Emissive) { emission = new Color(1f, 0.5f, 0f), smoothness = 0.7f };
        look.size = new Vector3(0.5f, 0.5f, 0.5f);
        var cube = new GameObject("Cube");
        cube.transform.position = new Vector3(10f, 0.5f, 0f);
        cube.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        cube.AddComponent<MeshRenderer>().material = look.material;

        var recording = new ShotRecording(new Vector3(1f, 2f, 3f), pages) { ground = new ReplayGround(7, new Vector3(20f, -0.5f, 0f), new Vector3(240f, 1f, 160f)) };
        recording.NoteStanding([ball.transform, cube.transform]);
        recording.AddEvent(new ReplayEvent(0, ReplayEventKind.Sound, new Vector3(1f, 2f, 3f), "Culverin", 0.9f, 0f));
        ball.transform.position = new Vector3(2f, 2.5f, 3f);
        recording.AddStep(0.02f, [ball.transform]);
        ball.transform.SetPositionAndRotation(new Vector3(4f, 2.7f, 3.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));
        recording.AddStep(0.02f, [ball.transform]);
        recording.AddEvent(new ReplayEvent(0, ReplayEventKind.Blast, new Vector3(4f, 2.7f, 3.1f), "CannonBall", 1f, 15f));
        return recording;
    }

    /// <summary>Fires level 1's winning shot: its tower is hit in its middle about 3° above the horizontal.</summary>
    public static void FireWinningShot(Cannons.CannonLevel level)
    {
        level.cannon.Turn(new Vector2(0f, -80f));
        level.Fire();
    }
}
