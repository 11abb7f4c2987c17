using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The REPLAY button of a menu that outlives the level scenes: it shows only while the running level has a shot to
/// play, and hands the menu to the level's player so it comes back when the replay ends.
/// </summary>
public sealed class ReplayMenuButton : MonoBehaviour
{
    public GameObject? button;

    protected override void OnEnable() => button?.SetActive(Player()?.CanPlay == true);

    public void Play() => Player()?.Play(gameObject);

    private static ReplayPlayer? Player() => FindObjectOfType<ReplayPlayer>();
}
