using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The level's fire button (its click calls <see cref="Fire"/>), also pressed by the Fire action (Space, gamepad A)
/// while the pointer could press it: hands the request to whichever cannon is placed.
/// </summary>
public sealed class FireButton : MonoBehaviour
{
    /// <summary>How long a Phaser shot keeps the button locked, in seconds.</summary>
    public const float PhaserLockSeconds = 1f;

    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is not null && InputActions.WasPressed(InputAction.Fire) && EventSystem.CanReach(button) && InputActions.Take(InputAction.Fire)) Fire();
    }

    public void Fire()
    {
        if (PlacedCannon.Find() is not { } cannon) return;
        cannon.FireCannon();
        if (cannon.cannonId == CannonRoster.Phaser) StartCoroutine(Disable());
    }

    /// <summary>The Phaser charges its shot: the button stays unusable for a moment.</summary>
    public IEnumerator Disable()
    {
        if (button is not null) button.interactable = false;
        yield return new WaitForSeconds(PhaserLockSeconds);
        if (button is not null) button.interactable = true;
    }
}
