using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The carrier of the meteor shower: where it strikes the structure it hands the shot back with a long cool-down
/// and calls down six meteors from high above, 0.8 s apart, scattered around the strike.
/// </summary>
public sealed class MeteorHolo : HoloFlight
{
    public const float CoolDownSeconds = 6f;
    public const float WormholeMultiplier = 300f;
    public const int MeteorCount = 6;
    public const float MeteorSeconds = 0.8f;
    public const float MeteorHeight = 130f;

    public Template? meteors;
    public AudioSource? spawnSound;

    public override int ammoKind => CannonRoster.MeteorHolo;

    protected override WormholeRide Ride => new(new[] { particles }, gravityOff: false, WormholeMultiplier, sweep);

    protected override void Strike()
    {
        HoldStill();
        StartCoroutine(nameof(SpawnMeteors));
    }

    public IEnumerator SpawnMeteors()
    {
        gameManager?.DisableCameraTarget();
        gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
        if (!AudioManager.isMuted) spawnSound?.Play();
        for (var i = 0; i < MeteorCount; i++)
        {
            var position = transform.position;
            var spawn = new Vector3(position.X + Engine.Random.Range(-50, 50), MeteorHeight, position.Z + Engine.Random.Range(-75, 75));
            if (meteors is not null) Instantiate(meteors, spawn, VectorMath.Euler(-90f, 0f, Engine.Random.Range(-90, 90)));
            yield return new WaitForSeconds(MeteorSeconds);
        }
        DestroySkipCamera();
    }
}
