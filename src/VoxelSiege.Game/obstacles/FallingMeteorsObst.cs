/*
 * Draws spin and speeds once in Start and then applies them every frame, scaled by the frame time.
 * Each new fall therefore repeats the same slant from the same place, while the rotation carries
 * on from where it was.
 */
using System.Numerics;
using VoxelSiege.Engine;
using Random = VoxelSiege.Engine.Random;

namespace VoxelSiege.Game.Obstacles;

/// <summary>A meteor that falls at a random slant and starts over from where it began once it is down to <see cref="yLimit"/>.</summary>
public sealed class FallingMeteorsObst : MonoBehaviour
{
    public float ySpeed;
    public float zSpeed;
    public Vector3 rotation;
    public float randomRotA;
    public float randomRotB;
    public float randomSpeedA;
    public float randomSpeedB;
    public float randomSpeedC;
    public float randomSpeedD;
    public float yLimit;
    public Vector3 originalPos;

    protected override void Start()
    {
        originalPos = transform.position;
        rotation = new Vector3(Random.Range(randomRotA, randomRotB), Random.Range(randomRotA, randomRotB), Random.Range(randomRotA, randomRotB));
        // Only a negative ySpeed leads down to yLimit, so both bounds of its range should be below
        // zero.
        ySpeed = Random.Range(randomSpeedA, randomSpeedB);
        zSpeed = Random.Range(randomSpeedC, randomSpeedD);
    }

    protected override void Update()
    {
        if (transform.position.Y <= yLimit) transform.position = originalPos;
        var dt = Time.deltaTime;
        transform.Rotate(rotation * dt);
        transform.position += new Vector3(0f, ySpeed, zSpeed) * dt;
    }
}
