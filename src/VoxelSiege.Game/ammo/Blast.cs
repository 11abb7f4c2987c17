using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The one place cubes are knocked loose: every kind's explosion and the tornado's catch release, push, re-tag and
/// score cubes through here, so a cube is scored once and a check that must follow every release has one home.
/// </summary>
public static class Blast
{
    public const float UpwardsModifier = 2f;
    /// <summary>Scenes above this index are weightless: released cubes keep their gravity off.</summary>
    public const int LastSceneWithGravity = SceneRanges.LastSceneWhereBlastsGiveGravity;

    /// <summary>
    /// For this long the cubes one blast throws are not tested against each other while they fly apart faster than
    /// <see cref="CloudSpeed"/>: the cloud spreads radially, and testing it against itself is most of a big blast's
    /// step. Cubes closing in or resting together, and everything else, collide as ever.
    /// </summary>
    public const float CloudSeconds = 1f;
    public const float CloudSpeed = 1f;

    /// <summary>
    /// Beyond this share of its radius a blast barely pushes: the cubes there go welded in chunks of touching
    /// cubes (when enough of them go) instead of tumbling down as a heap of single cubes.
    /// </summary>
    public const float WeakReach = 0.5f;

    public static bool GravityIn(int scene) => SceneRanges.BlastGivesGravity(scene);

    /// <summary>Releases, pushes and scores every body of the blast's reach in its sphere; returns how many.</summary>
    public static int Apply(in BlastPlan plan, Rigidbody? own, GameManager? gameManager)
    {
        var scored = 0;
        var cloud = Physics.NewCloud();
        var weak = new List<GameObject>();
        foreach (var hit in Physics.OverlapSphere(plan.queryCentre, plan.queryRadius))
        {
            var target = hit.gameObject;
            var body = target.GetComponent<Rigidbody>();
            if (body is null || body == own || !Reaches(plan.reach, target)) continue;
            Release(body, plan.gravity);
            DebrisSpread.Push(body, plan.force, plan.forceCentre, plan.forceRadius, UpwardsModifier);
            Throw(body, cloud);
            if (Vector3.Distance(body.position, plan.forceCentre) > plan.forceRadius * WeakReach) weak.Add(target);
            Score(target, gameManager);
            scored++;
        }
        if (weak.Count > 0 && StructureSupport.Of(weak[0]) is { } support) support.WeldInChunks(weak);
        GameRun.current.Blasted(plan, KindOf(own));
        return scored;
    }

    /// <summary>Makes a thrown body one of its blast's cloud (a number from <see cref="Physics.NewCloud"/>).</summary>
    public static void Throw(Rigidbody body, int cloud) => body.JoinCloud(cloud, CloudSeconds, CloudSpeed);

    /// <summary>What set a blast off, by template: the projectile's copy without its "(Clone)".</summary>
    public static string KindOf(Rigidbody? own)
    {
        if (own is null) return nameof(Blast);
        var name = own.gameObject.name;
        return name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
    }

    public static bool Reaches(BlastReach reach, GameObject target) => reach switch
    {
        BlastReach.StandingCubes => target.CompareTag(Tags.Structures),
        BlastReach.LooseBodies => IsLoose(target),
        BlastReach.UnchargedBodies => IsLoose(target) && !target.CompareTag(Tags.Untagged),
        BlastReach.AllButSentryShots => IsLoose(target) && !target.CompareTag(Tags.Untagged) && !target.CompareTag(Tags.SentryTrigger),
        BlastReach.AllButObstacles => IsLoose(target) && !target.CompareTag(Tags.Untagged) && !target.CompareTag(Tags.Obstacle),
        _ => !target.CompareTag(Tags.CubeHit) && !target.CompareTag(Tags.IronShot) && !target.CompareTag(Tags.SpawnedDFA) && !target.CompareTag(Tags.CannonBall),
    };

    /// <summary>Not counted yet, not the ground, and not what a three-star win has let go (which is never counted).</summary>
    private static bool IsLoose(GameObject target) => !target.CompareTag(Tags.CubeHit) && !target.CompareTag(Tags.Terrain) && !target.CompareTag(Tags.HitEnd);

    /// <summary>Hands a body to the physics: every lock released, and gravity on where asked.</summary>
    public static void Release(Rigidbody body, bool gravity)
    {
        body.constraints = RigidbodyConstraints.None;
        if (gravity) body.useGravity = true;
    }

    /// <summary>
    /// Counts a released body once: it is tagged "CubeHit" and never counted again. A cube of the structure also
    /// tells it, so what the cube held up comes down before the frame ends.
    /// </summary>
    public static void Score(GameObject target, GameManager? gameManager)
    {
        target.tag = Tags.CubeHit;
        gameManager?.HitCountAdd();
        StructureSupport.Of(target)?.Lost(target);
    }

    /// <summary>The look and sound of an impact: the effect at the pose, and the sound unless the game is muted.</summary>
    public static void Effects(Template? explosion, Template? expSound, AudioClip? sound, Vector3 position, Quaternion rotation)
    {
        if (explosion is not null) EngineObject.Instantiate(explosion, position, rotation);
        if (AudioManager.isMuted || expSound is null) return;
        if (EngineObject.Instantiate(expSound, position, rotation).GetComponent<AudioSource>() is not { } source) return;
        source.clip = sound;
        source.Play();
    }
}
