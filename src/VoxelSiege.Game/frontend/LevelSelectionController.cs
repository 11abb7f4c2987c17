using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Reads the player's progress for the level list: which levels are unlocked (level n when n is at most
/// "unlockedLevels") and the best stars of every level already won.
/// </summary>
public sealed class LevelSelectionController : MonoBehaviour
{
    public int unlockedLevels = 1;
    public int listIndex;
    public List<int> highScoreList = new();
    public List<int> unlockedLevelsList = new();
    public int firstRun;
    /// <summary>Whether each level (entry n - 1 for level n) is unlocked.</summary>
    public bool[] unlocked = new bool[SceneRanges.LevelCount];
    /// <summary>The best star count shown on each level's button; 0 shows none.</summary>
    public int[] stars = new int[SceneRanges.LevelCount];

    protected override void Awake()
    {
        firstRun = Prefs.GetInt(PrefKeys.SavedFirstRun);
        if (firstRun == 1) unlockedLevels = PlayerProgress.UnlockedLevels;
        Read();
    }

    /// <summary>Fills the lock states and star counts from the progress read when the list was created.</summary>
    public void Read()
    {
        var count = unlocked.Length;
        for (var i = 0; i < count; i++) unlocked[i] = unlockedLevels >= count || i + 1 <= unlockedLevels;
        Array.Clear(stars);
        highScoreList = Enumerable.Range(1, count - 1).ToList();
        unlockedLevelsList = Enumerable.Range(0, Math.Max(unlockedLevels, 0)).ToList();
        listIndex = 0;
        foreach (var v in unlockedLevelsList)
        {
            if (v + 1 >= unlockedLevels || listIndex >= count) break;
            var best = PlayerProgress.BestStars(v + 1);
            highScoreList.Insert(listIndex, best);
            if (best is >= 1 and <= 3) stars[listIndex] = best;
            listIndex++;
        }
    }
}
