using VoxelSiege.Engine;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The running score of a level: cubes counted against the structure's cube count, the in-level stars it lights
/// and the three-star win the moment the ratio passes <see cref="WinRatio"/>.
/// </summary>
public sealed class LevelScore
{
    /// <summary>A ratio above this wins the level at once; exactly this re-arms the cannon.</summary>
    public const float WinRatio = 0.75f;

    public Image? slider;
    public float currentScore;
    public float goalScore;
    public float endScore;
    public StarlevelTracker? starLevelTracker;
    /// <summary>Which in-level star was lit last (0, 1, 2).</summary>
    public int starUIbrake;
    /// <summary>The three-star win has been reached in this level.</summary>
    public bool levelCompleted;

    /// <summary>Cubes counted / goal; a level without cubes reads 0.</summary>
    public float Ratio => goalScore > 0f ? currentScore / goalScore : 0f;

    public bool IsWon => Ratio > WinRatio;

    /// <summary>A new scene: no star lit and no win yet.</summary>
    public void NewScene()
    {
        levelCompleted = false;
        starUIbrake = 0;
    }

    /// <summary>A level has loaded: its goal, its star tracker and an empty progress bar.</summary>
    public void StartLevel(float goal, StarlevelTracker? tracker, Image? bar)
    {
        goalScore = goal;
        starLevelTracker = tracker;
        slider = bar;
        if (slider is not null) slider.fillAmount = 0f;
    }

    public void HitCountAdd()
    {
        currentScore += 1f;
        var ratio = Ratio;
        if (ratio > WinRatio)
        {
            if (levelCompleted) return;
            if (slider is not null) slider.fillAmount = 1f;
            LevelComplete3Stars();
            starLevelTracker?.AddStar3();
            return;
        }
        if (levelCompleted) return;
        if (slider is not null) slider.fillAmount = ratio;
        if (ratio > 0.5f && starUIbrake != 2)
        {
            starUIbrake = 2;
            starLevelTracker?.AddStar2();
        }
        else if (ratio > 0.25f && starUIbrake != 1)
        {
            starUIbrake = 1;
            starLevelTracker?.AddStar();
        }
    }

    /// <summary>The level is won; it ends with the shot, while the rest of the structure comes down.</summary>
    public void LevelComplete3Stars()
    {
        levelCompleted = true;
        LevelObjects.Structure()?.StartCoroutine(nameof(ParentStructure.DestroyEverything));
    }

    public void ResetScore() => currentScore = 0f;

    /// <summary>The ratio the level ends on, for the outcome flow.</summary>
    public void Finish() => endScore = Ratio;
}
