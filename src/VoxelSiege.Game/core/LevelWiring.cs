using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Core;

/// <summary>
/// Wires each loaded level into the run: its goal and star tracker, its cameras, its landscape, the ammunition
/// offer's load count and the level-start log; at the end of each shot it re-arms the cannon or ends the level,
/// and at the end of the level it hands the final ratio to the outcome flow.
/// </summary>
public sealed class LevelWiring
{
    private readonly LevelScore score;
    private readonly ShotCamera shotCamera;

    /// <summary>The object that carries <see cref="LevelManager"/>; persists with the game manager.</summary>
    public GameObject? levelManager;
    public GameObject? levelSelectionControl;
    public Template?[] areaLandscapes = new Template?[6];
    public GameObject? ammoOffer;
    /// <summary>Level number of the level last loaded.</summary>
    public int lastLevelPlayed;
    /// <summary>Level loads since the game started (7 on a first run, so the offer comes sooner).</summary>
    public int ammoOfferCounter;
    /// <summary>Shots fired in the running level, for the run report.</summary>
    public int shotsFired;

    public LevelWiring(LevelScore score, ShotCamera shotCamera)
    {
        this.score = score;
        this.shotCamera = shotCamera;
    }

    public void OnSceneLoaded(int index)
    {
        score.NewScene();
        shotsFired = 0;

        if (SceneRanges.IsLevel(index))
        {
            if (LevelObjects.Structure() is not { } structure)
            {
                // A level that could not be built has already said why and asked for the main menu.
                if (!SceneManager.isLoadPending) Debug.LogWarning($"Scene {index} has no structure; no level starts.");
                return;
            }
            score.StartLevel(structure.totalAmountOfCubes,
                GameObject.Find(ObjectNames.StarTracker)?.GetComponent<StarlevelTracker>(),
                GameObject.Find(ObjectNames.Slider)?.GetComponent<Image>());
            ammoOfferCounter++;
            if (ammoOfferCounter is 10 or 30 or 60) ammoOffer?.SetActive(true);
            if (shotCamera.NeedsWiring) WireLevel(index);
        }

        if (index == SceneRanges.MainMenu)
        {
            levelSelectionControl = GameObject.Find(ObjectNames.MainContainer);
            if (FirstRunSetup.IsFirstRun) ammoOfferCounter = 7;
            GameManager.isInverted = Prefs.GetInt(PrefKeys.Inverted);
        }

        if (SceneRanges.LandscapeIndex(index) is { } area && areaLandscapes.Length > area && areaLandscapes[area] is { } landscape)
            EngineObject.Instantiate(landscape);

        shotCamera.NewScene(index);

        score.currentScore = 0f;
        if (levelManager?.GetComponent<LevelManager>() is { } flow)
        {
            flow.finishedLevelMenu?.SetActive(false);
            flow.finishedLevelMenuFailed?.SetActive(false);
            flow.ResetStars();
            flow.StopCoroutines();
            flow.hasExtraShotBeenUsed = false;
        }
    }

    private void WireLevel(int index)
    {
        var level = SceneRanges.LevelNumber(index);
        lastLevelPlayed = level;
        shotCamera.WireLevel();
        SaveLoadCache.SaveInt(StoreKeys.LastLevelPlayed, lastLevelPlayed);
        BeaconAnalyticsScript.LevelLog(level);
        AnalyticsTracker.SendInfo("LevelStarted", level);
    }

    /// <summary>After the cameras are back: re-arm the cannon and clear the cubes of the shot, or, once won, end the level.</summary>
    public void EndShot()
    {
        var cannon = LevelObjects.Cannon();
        if (!score.IsWon)
        {
            cannon?.ResetFireState();
            LevelObjects.Structure()?.DestroyHitStructures();
        }
        else
        {
            cannon?.StopShots();
            cannon?.ResetFireState();
        }
    }

    public void LevelCompleted(bool jackpot)
    {
        Debug.Log("LevelCompleted");
        LevelObjects.ShotsDisplay()?.ShotsLeftCounter();
        LevelObjects.Buttons()?.DisableWhileAnimation();
        LevelObjects.SetObstaclesMoving(false);

        shotCamera.ShowMainCamera(true);

        if (jackpot) return;
        score.Finish();
        levelManager?.GetComponent<LevelManager>()?.OnLevelFinished();
    }
}
