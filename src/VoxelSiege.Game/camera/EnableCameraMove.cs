using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cameras;

/// <summary>Switches the obstacle camera of the special camera levels off during a shot and on again after it.</summary>
public sealed class EnableCameraMove : MonoBehaviour
{
    public GameObject? obstCamera;

    public void DisableCamera() => obstCamera?.SetActive(false);

    public void ReenableCamera() => obstCamera?.SetActive(true);
}
