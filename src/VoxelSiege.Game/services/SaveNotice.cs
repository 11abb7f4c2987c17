using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Tells the player, in the menus and in a level alike, that progress could not be stored and why. It shows at
/// each failed save for a few seconds, without stopping play, and goes once a save succeeds again.
/// </summary>
public sealed class SaveNotice : MonoBehaviour
{
    public const float ShowSeconds = 8f;
    public const string Title = "YOUR PROGRESS COULD NOT BE SAVED";

    public GameObject? banner;
    public Text? reason;
    private int failuresShown;
    private float hideAt;

    protected override void Update()
    {
        if (SaveHealth.failures != failuresShown && SaveHealth.problem is { } problem)
        {
            failuresShown = SaveHealth.failures;
            if (reason is not null) reason.text = Describe(problem);
            banner?.SetActive(true);
            hideAt = Time.unscaledTime + ShowSeconds;
        }
        if (banner is { activeSelf: true } && (SaveHealth.problem is null || Time.unscaledTime >= hideAt)) banner.SetActive(false);
    }

    public static string Describe(string problem)
        => $"{char.ToUpperInvariant(problem[0])}{problem[1..]}. You can play on: the game tries again at the next save (a level's end, a purchase, leaving).";
}
