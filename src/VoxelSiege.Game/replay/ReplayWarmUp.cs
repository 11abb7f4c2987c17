using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Runs the end of a shot once behind the start-up screen, on a ball and a cube of its own: recording, the copy
/// for the best shots, the file written and read back, a replay's stand-ins and camera. The first big shot of a
/// session then ends on code already compiled, where it would otherwise stop its frame for many milliseconds.
/// Once per process.
/// </summary>
public static class ReplayWarmUp
{
    private const int Steps = 12;
    private static bool warmed;

    public static void Run()
    {
        if (warmed) return;
        warmed = true;
        var ball = new GameObject("ReplayWarmUpBall") { tag = Tags.CannonBall };
        ball.AddComponent<MeshRenderer>().shape = Shape.Sphere;
        var cube = new GameObject("ReplayWarmUpCube");
        cube.AddComponent<MeshRenderer>();
        var still = new GameObject("ReplayWarmUpStill");
        still.AddComponent<MeshRenderer>();
        var recording = new ShotRecording(Vector3.Zero);
        recording.NoteStanding([ball.transform, cube.transform, still.transform]);
        recording.NoteLooks(1);
        for (var step = 0; step < Steps; step++)
        {
            ball.transform.position = new Vector3(step, 1f, 0f);
            cube.transform.position = new Vector3(Steps, step * 0.1f, 0f);
            recording.AddStep(0.02f, step < Steps / 2 ? [ball.transform] : [ball.transform, cube.transform]);
            if (step == Steps / 2) recording.AddEvent(new ReplayEvent(0, ReplayEventKind.Blast, ball.transform.position, "WarmUp", 1f, 4f));
        }
        var info = new ReplayInfo(1, 0, 0, GameClock.Now.ToUniversalTime(), 3, 1);
        ReplayFile.FromBytes(ReplayFile.ToBytes(info, recording.Snapshot(new PosePages()).ToRecording()));
        var standIns = new ReplayStandIns();
        var stage = new ReplayStage(recording, standIns);
        stage.Prepare(1);
        stage.Open();
        var camera = new ReplayCamera(recording);
        // No sound in the shot: the warm-up is heard nowhere.
        var sounds = new ReplaySounds(recording, [still.AddComponent<AudioSource>()]);
        var blasts = new ReplayBlasts(recording);
        foreach (var seconds in new[] { 0f, 0.1f, 0.2f })
        {
            stage.Show(seconds);
            camera.PoseAt(seconds);
            sounds.PlayTo(seconds, 1f);
            blasts.Show(seconds);
        }
        sounds.Silence();
        blasts.Close();
        stage.Release();
        foreach (var made in new[] { ball, cube, still, GameObject.Find(ReplayStandIns.ObjectName) }) GameObject.Destroy(made);
    }
}
