using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Breaks a block of the game's own cubes with the game's own blast, in a private world, one step a frame behind
/// the start-up screen, which holds until it is done: the player's first blast then runs code already compiled on
/// pools already grown. Once done, a later start in the same process has nothing to warm.
/// </summary>
public sealed class BlastWarmUp : MonoBehaviour
{
    /// <summary>The force of a plain cannonball.</summary>
    public const float Force = 1500f;

    private static bool warmed;
    private static BlastWarmUp? running;
    private PhysicsWarmUp? warmUp;

    /// <summary>A warm-up has steps left; the start-up screen holds for it.</summary>
    public static bool isRunning => running is not null;

    public static void AddTo() => new GameObject(nameof(BlastWarmUp)).AddComponent<BlastWarmUp>();

    /// <summary>Runs the steps left at once.</summary>
    public static void FinishRunning()
    {
        running?.warmUp?.Finish();
        running?.Done();
    }

    protected override void Awake()
    {
        if (warmed) return;
        warmUp = new PhysicsWarmUp(CubeTemplates.Voxel,
            centre => Blast.Apply(BlastPlan.At(centre, PhysicsWarmUp.BlastRadius, Force, BlastReach.StandingCubes, gravity: true), null, null));
        running = this;
    }

    protected override void Update()
    {
        warmUp?.Advance();
        if (warmUp is { isDone: true }) Done();
    }

    protected override void OnDestroy()
    {
        warmUp?.Finish();
        Done();
    }

    private void Done()
    {
        warmUp?.Dispose();
        warmUp = null;
        warmed = true;
        if (running == this) running = null;
    }
}
