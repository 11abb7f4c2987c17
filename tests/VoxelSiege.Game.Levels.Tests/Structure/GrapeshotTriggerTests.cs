/*
 * Sends a shot through a trigger box and counts how often the box tells it to burst. Run stores
 * the chosen cannon and ammunition before it creates the volume, gives the volume a frame, reports
 * the ammo offer as taken where asked, and only then creates the shot. The theory compares the
 * count with the one expected for each combination.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>The trigger volume near the structure that bursts a grapeshot of the Culverin or the Mortar.</summary>
public sealed class GrapeshotTriggerTests
{
    private sealed class Grape : MonoBehaviour, IGrapeShot
    {
        public int bursts;
        public void InitiateGrapeShot() => bursts++;
    }

    private static (GrapeshotTriggerStructure trigger, Grape shot) Run(int cannon, int ammo, string shotName, bool offerTaken = false)
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, cannon);
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammo);

        var volume = new GameObject(ObjectNames.GrapeshotTriggerDetector);
        volume.transform.position = new Vector3(20f, 2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 6f, 8f);
        box.isTrigger = true;
        var trigger = volume.AddComponent<GrapeshotTriggerStructure>();
        game.loop.Frame();
        if (offerTaken) trigger.AmmoOfferActivate();

        // The box spans x 19 to 21. From x = 10 at 20 m/s the front of the sphere reaches it after
        // about 0.44 s, and one second is enough to carry the shot out on the far side.
        var shotObject = new GameObject(shotName);
        shotObject.transform.position = new Vector3(10f, 2f, 0f);
        var body = shotObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(20f, 0f, 0f);
        shotObject.AddComponent<SphereCollider>().radius = 0.3f;
        var shot = shotObject.AddComponent<Grape>();
        game.Seconds(1f);
        return (trigger, shot);
    }

    /// <summary>
    /// The first and last rows differ only in the shot's name. Ammunition 2 bursts only once the
    /// offer has been taken.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "GrapeShot(Clone)", false, 1)]
    [InlineData(1, 4, "GrapeShot(Clone)", false, 1)]
    [InlineData(2, 4, "GrapeShot(Clone)", false, 0)]
    [InlineData(0, 2, "GrapeShot(Clone)", false, 0)]
    [InlineData(0, 2, "GrapeShot(Clone)", true, 1)]
    [InlineData(0, 4, "Fireball(Clone)", false, 0)]
    public void OnlyAGrapeshotOfTheFirstTwoCannonsBurstsInTheVolume(int cannon, int ammo, string name, bool offerTaken, int bursts)
    {
        var (_, shot) = Run(cannon, ammo, name, offerTaken);
        Assert.Equal(bursts, shot.bursts);
    }
}
