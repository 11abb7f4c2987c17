using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Records the level's current shot from the physics step its projectile appears until the cap, keeping the
/// last complete one for the replay. It reads the bodies each step moved, so an idle level costs one check a step.
/// </summary>
public sealed class ShotRecorder : MonoBehaviour
{
    private PhysicsWorld? physics;
    private bool ballInFlight;

    /// <summary>The latest shot, still being recorded while it runs; null before the first shot.</summary>
    public ShotRecording? last { get; private set; }

    protected override void OnEnable()
    {
        physics = World.Current.physics;
        physics.stepped += OnStepped;
    }

    protected override void OnDisable()
    {
        if (physics is not null) physics.stepped -= OnStepped;
        physics = null;
    }

    private void OnStepped(IReadOnlyList<Transform> moved)
    {
        var ball = GameObject.FindWithTag(Tags.CannonBall);
        // A projectile that was not there a step ago is a new shot.
        if (ball is not null && !ballInFlight) last = new ShotRecording(ball.transform.position);
        ballInFlight = ball is not null;
        if (last is null || last.full) return;
        last.AddStep(Time.fixedDeltaTime, moved);
    }
}
