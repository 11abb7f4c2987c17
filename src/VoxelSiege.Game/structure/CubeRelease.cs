using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// The one way a standing cube is knocked loose, whatever knocks it: its locks come off, it falls (or, above the
/// last scene with gravity, floats), it is tagged "CubeHit" and counted once, and its structure is told, so that
/// what it held up comes down with it.
/// </summary>
public static class CubeRelease
{
    /// <summary>Scenes above this index are weightless: released cubes keep their gravity off.</summary>
    public const int LastSceneWithGravity = 300;

    /// <summary>Releases and counts the cube of <paramref name="body"/>; false, doing nothing, when it is not a standing cube.</summary>
    public static bool Release(Rigidbody body, int scene, GameManager? gameManager)
    {
        var cube = body.gameObject;
        if (!cube.CompareTag(Tags.Structures)) return false;
        body.constraints = RigidbodyConstraints.None;
        if (scene <= LastSceneWithGravity) body.useGravity = true;
        cube.tag = Tags.CubeHit;
        gameManager?.HitCountAdd();
        StructureSupport.Of(cube)?.Lost(cube);
        return true;
    }
}
