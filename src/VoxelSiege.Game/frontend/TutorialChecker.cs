using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>In the first level: shows the tutorial overlay on a device that has not done the tutorial yet.</summary>
public sealed class TutorialChecker : MonoBehaviour
{
    public GameObject? tutorial;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.HasDoneTutorial) == 0) tutorial?.SetActive(true);
    }
}
