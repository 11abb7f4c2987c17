using VoxelSiege.Engine;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Opens the level list at a page once the main menu has started, as the player left it for the theatre: while the
/// menu is being built the list has not read the player's progress yet.
/// </summary>
public sealed class LevelListReturn : MonoBehaviour
{
    public LevelSelectMenu? list;
    public int page;

    protected override void Start()
    {
        if (list is not null)
        {
            list.Open();
            list.ShowPage(page);
        }
        Destroy(this);
    }
}
