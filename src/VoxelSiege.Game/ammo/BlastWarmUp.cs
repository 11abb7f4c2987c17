using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Breaks a block of the game's own cubes with the game's own blast, in a private world, one step a frame behind
/// the start-up screen: the player's first blast then runs code already compiled on pools already grown. What is
/// left when the screen goes is run at once. Once done, a later start in the same process has nothing to warm.
/// </summary>
public sealed class BlastWarmUp : MonoBehaviour
{
    /// <summary>The force of a plain cannonball.</summary>
    public const float Force = 1500f;

    private static bool warmed;
    private PhysicsWarmUp? warmUp;

    public static void AddTo() => new GameObject(nameof(BlastWarmUp)).AddComponent<BlastWarmUp>();

    protected override void Awake()
    {
        if (warmed) return;
        warmUp = new PhysicsWarmUp(CubeTemplates.Voxel,
            centre => Blast.Apply(BlastPlan.At(centre, PhysicsWarmUp.BlastRadius, Force, BlastReach.StandingCubes, gravity: true), null, null));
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
    }
}
