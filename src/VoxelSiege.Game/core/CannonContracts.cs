using VoxelSiege.Engine;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Core;

/// <summary>What the level flow needs of the one controller on the object tagged "Cannon".</summary>
public interface ICannonController
{
    /// <summary>Shots the cannon still has in this level.</summary>
    int shotsLeftCannon { get; set; }

    /// <summary>Re-arms the cannon, or ends the level with <c>GameManager.LevelCompleted(false)</c> when no shots are left.</summary>
    void ResetFireState();

    /// <summary>Sets the shots left to 0.</summary>
    void StopShots();
}

/// <summary>A cannon whose heavy-ball force goes back to its ordinary force when a trial offer replaces the heavy ball.</summary>
public interface ITrialOfferCannon
{
    void AmmoOfferMethod();
}

/// <summary>The heads-up controls on the object named "LevelUI".</summary>
public interface ILevelUIButtons
{
    /// <summary>A shot is over: the controls become usable again.</summary>
    void ReEnableButtons();

    /// <summary>A shot is in flight or the level is over: the controls are locked.</summary>
    void DisableWhileAnimation();
}

/// <summary>Switches the level's controls on once the structure stands; on the object tagged "LevelUI".</summary>
public interface ILevelUIInit
{
    void EnableLevelUI();
}

/// <summary>Finds the level objects behind these contracts.</summary>
public static class LevelObjects
{
    public static ICannonController? Cannon() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ICannonController>();

    public static ILevelUIButtons? Buttons() => GameObject.Find(ObjectNames.LevelUI)?.GetComponent<ILevelUIButtons>();

    public static ILevelUIInit? UIInit() => GameObject.FindWithTag(Tags.LevelUI)?.GetComponent<ILevelUIInit>();

    /// <summary>The shots-left display on the object named "CannonballsLeft".</summary>
    public static ShotsLeft? ShotsDisplay() => GameObject.Find(ObjectNames.CannonballsLeft)?.GetComponent<ShotsLeft>();

    /// <summary>Starts or stops every obstacle's movement, which is its object's first script.</summary>
    public static void SetObstaclesMoving(bool moving)
    {
        foreach (var obstacle in GameObject.FindGameObjectsWithTag(Tags.Obstacle))
            if (obstacle.FirstBehaviour is { } mover) mover.enabled = moving;
    }

    /// <summary>The builder on the object named "Structure"; none outside the levels or where a level could not be built.</summary>
    public static ParentStructure? Structure() => GameObject.Find(ObjectNames.Structure)?.GetComponent<ParentStructure>();
}

/// <summary>The tornado's hold on a cube; enabled while the whirl carries it.</summary>
public interface ITornadoCapture
{
}

/// <summary>A grapeshot that can burst into its grapes.</summary>
public interface IGrapeShot
{
    void InitiateGrapeShot();
}
