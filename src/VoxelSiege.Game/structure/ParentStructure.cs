using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// Replaces the structure's layout markers by cubes, in batches so a large structure does not stall a frame,
/// records their count as the level's goal, and runs the three clean-up sequences.
/// </summary>
public sealed class ParentStructure : MonoBehaviour
{
    /// <summary>Cubes per batch after the first; the first pause comes only after 22, as the count passes the mark before it pauses.</summary>
    public const int SpawnBatch = 20;
    public const float SpawnPause = 0.05f;

    public int totalAmountOfCubes;
    public List<Transform> voxelLocation = new();
    public ILevelUIInit? initUI;

    public Template? voxel, redVoxel, grayVoxel, leafGreen, barkBrown, black, blue, yellow, pureWhite, purple, lightBrown,
        lightBlue, darkYellow, woodGreen, pink, orange, lightGreen, lightRed, ironGray, forestGreen, dodgerBlue, darkPurple,
        skinWhite, maroon, greenMid, transparentWhite, sphereRed, sphereWhite, sphereGreen, sphereBlack, sphereBlue,
        sphereGray, sphereYellow, sphereOrange, spherePurple, sphereIron, sphereDarkYellow, sphereBrown, sphereWoodGreen,
        sphereDodgerBlue;

    public bool isPerformanceModeOn;
    public int activeAmmoID;
    public MainCameraFollow? mainCamera;
    public CameraFollowMode isFollowCamEnabled;

    /// <summary>True once every marker has its cube and the level interface is enabled.</summary>
    public bool spawningDone { get; private set; }

    protected override void Awake()
    {
        initUI = LevelObjects.UIInit();
        activeAmmoID = StoredLoadout.ActiveAmmoCulverin();
        isPerformanceModeOn = GameSettings.Read().performanceMode;
        StartCoroutine(SpawnStructure());
        mainCamera = GameObject.Find(ObjectNames.MainCamera)?.GetComponent<MainCameraFollow>();
        isFollowCamEnabled = mainCamera?.isFollowCameraEnabled ?? CameraFollowMode.Follow;
    }

    /// <summary>The cube template of a marker name (exact, case-sensitive); unknown names get <see cref="voxel"/>.</summary>
    public Template? TemplateFor(string markerName) => markerName switch
    {
        "Red" => redVoxel,
        "Gray" => grayVoxel,
        "Green" => leafGreen,
        "Brown" => barkBrown,
        "Black" => black,
        "Blue" => blue,
        "Yellow" => yellow,
        "Purple" => purple,
        "DarkYellow" => darkYellow,
        "LightBlue" => lightBlue,
        "LightBrown" => lightBrown,
        "WoodGreen" => woodGreen,
        "Iron" => ironGray,
        "LightGreen" => lightGreen,
        "ForestGreen" => forestGreen,
        "LightRed" => lightRed,
        "DodgerBlue" => dodgerBlue,
        "DarkPurple" => darkPurple,
        "SkinWhite" => skinWhite,
        "Orange" => orange,
        "TransparentWhite" => transparentWhite,
        "Maroon" => maroon,
        "Pink" => pink,
        "GreenMid" => greenMid,
        "SphereRed" => sphereRed,
        "SphereWhite" => sphereWhite,
        "SphereGreen" => sphereGreen,
        "SphereBlack" => sphereBlack,
        "SphereGray" => sphereGray,
        "SphereYellow" => sphereYellow,
        "SphereBlue" => sphereBlue,
        "SpherePurple" => spherePurple,
        "SphereOrange" => sphereOrange,
        "SphereIron" => sphereIron,
        "SphereBrown" => sphereBrown,
        "SphereDarkYellow" => sphereDarkYellow,
        "SphereWoodGreen" => sphereWoodGreen,
        "SphereDodgerBlue" => sphereDodgerBlue,
        _ => voxel,
    };

    private IEnumerator SpawnStructure()
    {
        totalAmountOfCubes = transform.childCount;
        var batchMark = 0;
        var tornadoCleanup = isPerformanceModeOn && activeAmmoID == 5;
        var support = GetComponent<StructureSupport>();
        for (var i = 0; i < totalAmountOfCubes; i++)
        {
            var marker = transform.GetChild(i);
            voxelLocation.Add(marker);
            if (TemplateFor(marker.name) is { } template)
            {
                var cube = Instantiate(template, marker.position, marker.rotation, transform);
                cube.transform.localScale = marker.localScale;
                support?.Add(cube);
                if (tornadoCleanup && cube.GetComponent<StructureTornadoPerf>() is { } perf) perf.enabled = true;
            }
            else Debug.LogWarning($"Structure marker '{marker.name}' has no cube template.");
            if (i > batchMark + SpawnBatch)
            {
                batchMark += SpawnBatch;
                yield return new WaitForSeconds(SpawnPause);
            }
        }
        support?.Build();
        spawningDone = true;
        initUI?.EnableLevelUI();
        LevelObjects.SetObstaclesMoving(true);
    }

    // Clean-up: each sequence handles 7 cubes in its first frame and 5 in every later one.

    /// <summary>Hides the cubes counted in the shot that just ended.</summary>
    public void DestroyHitStructures() => StartCoroutine(DestroySequence());

    /// <summary>Hides the cubes let go by a three-star win; called as the win sequence starts.</summary>
    public void DisableEverything() => StartCoroutine(DisableVoxels());

    private IEnumerator DestroySequence()
    {
        isFollowCamEnabled = mainCamera?.isFollowCameraEnabled ?? isFollowCamEnabled;
        if (isFollowCamEnabled == CameraFollowMode.Static) yield return new WaitForSeconds(1.5f);
        yield return InBatches(GameObject.FindGameObjectsWithTag(Tags.CubeHit), static cube => cube.SetActive(false));
    }

    /// <summary>
    /// Three-star win: every standing cube is let go (without gravity from level 301 on). A big structure goes piece
    /// by piece: a piece's cubes are marked at the same pace, and let go welded together with its last one.
    /// </summary>
    public IEnumerator DestroyEverything()
    {
        var falls = SceneRanges.CollapseFalls(SceneManager.GetActiveScene().buildIndex);
        var support = GetComponent<StructureSupport>();
        // Everything is let go from here on; none of it is counted as brought down.
        if (support is not null) support.enabled = false;
        var standing = GameObject.FindGameObjectsWithTag(Tags.Structures);
        var order = support?.InPieces(standing) ?? [.. standing.Select(cube => (cube, true))];
        var piece = new List<Rigidbody>();
        return InBatches(order, entry =>
        {
            entry.cube.tag = Tags.HitEnd;
            if (entry.cube.GetComponent<Rigidbody>() is { } body) piece.Add(body);
            if (!entry.pieceEnds) return;
            foreach (var member in piece)
            {
                member.constraints = RigidbodyConstraints.None;
                if (falls) member.useGravity = true;
            }
            if (piece.Count > 1) Physics.Weld(piece);
            piece.Clear();
        });
    }

    private IEnumerator DisableVoxels()
        => InBatches(GameObject.FindGameObjectsWithTag(Tags.HitEnd), static cube => cube.SetActive(false));

    private static IEnumerator InBatches<T>(IReadOnlyList<T> cubes, Action<T> act)
    {
        var mark = 0;
        for (var i = 0; i < cubes.Count; i++)
        {
            act(cubes[i]);
            if (i > mark + 5)
            {
                mark += 5;
                yield return new WaitForEndOfFrame();
            }
        }
    }
}
