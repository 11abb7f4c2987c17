using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The level's fire button (its click calls <see cref="Fire"/>), also pressed with the space key while it can be
/// clicked: hands the request to the placed cannon.
/// </summary>
public sealed class FireButton : MonoBehaviour
{
    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && button is not null && button.IsInteractable()) Fire();
    }

    public void Fire() => CannonController.Placed()?.FireCannon();
}
