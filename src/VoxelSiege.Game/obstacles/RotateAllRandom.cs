/*
 * Rotates a block by three per-axis rates and, when alternateSpeed is on, lets those rates change
 * over time. Start draws the first drift values; Update then turns the block, adds the drift to
 * the rates, redraws it by timer and flips its sign beyond RateLimit.
 */
using System.Numerics;
using VoxelSiege.Engine;
using Random = VoxelSiege.Engine.Random;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Tumbles a block at the spin rates <see cref="angleX"/>, <see cref="angleY"/>, <see cref="angleZ"/>; with
/// <see cref="alternateSpeed"/> the rates drift by random amounts, redrawn often and kept within about ±100.
/// </summary>
public sealed class RotateAllRandom : MonoBehaviour
{
    public const float RateLimit = 100f;

    /// <summary>
    /// Bounds of the drift, in pairs: A and B for x, C and D for y, E and F for z.
    /// </summary>
    public float randomA, randomB, randomC, randomD, randomE, randomF;
    public float angleX, angleY, angleZ;
    public float randomizerX, randomizerY, randomizerZ;
    public bool alternateSpeed;
    public float timeElapsed;

    protected override void Start()
    {
        if (alternateSpeed) DrawRandomizers();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        transform.Rotate(new Vector3(angleX, angleY, angleZ) * dt);
        timeElapsed += dt;
        if (!alternateSpeed) return;
        angleX += dt * randomizerX;
        angleY += dt * randomizerY;
        angleZ += dt * randomizerZ;
        // One draw lasts five seconds; from then on a new one is made each frame until ten seconds
        // have passed, when a last draw restarts the timer.
        if (timeElapsed > 10f)
        {
            DrawRandomizers();
            timeElapsed = 0f;
        }
        else if (timeElapsed > 5f) DrawRandomizers();
        if (angleZ is > RateLimit or < -RateLimit) randomizerZ = -randomizerZ;
        if (angleY is > RateLimit or < -RateLimit) randomizerY = -randomizerY;
        if (angleX is > RateLimit or < -RateLimit) randomizerX = -randomizerX;
    }

    private void DrawRandomizers()
    {
        randomizerX = Random.Range(randomA, randomB);
        randomizerY = Random.Range(randomC, randomD);
        randomizerZ = Random.Range(randomE, randomF);
    }
}
