using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The level's fire button (its click calls <see cref="Fire"/>), also pressed by the Fire action (Space, gamepad A)
/// while the pointer could press it: hands the request to the placed cannon.
/// </summary>
public sealed class FireButton : MonoBehaviour
{
    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is not null && InputActions.WasPressed(InputAction.Fire) && EventSystem.CanReach(button) && InputActions.Take(InputAction.Fire)) Fire();
    }

    public void Fire() => CannonController.Placed()?.FireCannon();
}
