using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>On the level's cannon spawn point: places the selected cannon there when the level starts.</summary>
public sealed class CannonInstantiator : MonoBehaviour
{
    private Template? cannon;
    private GameObject? cannonManager;

    protected override void Awake() => cannonManager = GameObject.Find(ObjectNames.CannonManager);

    protected override void Start()
    {
        cannon = cannonManager?.GetComponent<CannonManager>()?.activeCannon;
        if (cannon is null)
        {
            Debug.LogError("No cannon to place: the scene has no cannon manager with a loadout.");
            return;
        }
        Instantiate(cannon, transform);
    }
}
