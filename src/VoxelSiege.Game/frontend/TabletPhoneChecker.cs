/*
 * Start runs the static size check on the current screen and keeps the result in the current
 * GameRun, not in this component.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>Decides once, when it starts, whether the device counts as a tablet for the menu layout.</summary>
public sealed class TabletPhoneChecker : MonoBehaviour
{
    public static bool isTablet { get => GameRun.current.isTablet; set => GameRun.current.isTablet = value; }

    public const float TabletDiagonalInches = 6.5f;

    protected override void Start() => isTablet = IsTablet(Screen.width, Screen.height, Screen.dpi, Application.platform);

    public static bool IsTablet(int width, int height, float dpi, RuntimePlatform platform)
    {
        // Goes by the longer side on any platform: 640x480 counts, 1024x768 does not.
        var tablet = Math.Max(width, height) < 800;
        // Without a positive dpi, inches cannot be computed, so the pixel rules alone decide.
        if (platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer && dpi > 0f)
        {
            // 1200x1920 at 240 dpi is 5 by 8 inches, diagonal about 9.4.
            var diagonal = MathF.Sqrt(MathF.Pow(width / dpi, 2f) + MathF.Pow(height / dpi, 2f));
            if (diagonal >= TabletDiagonalInches) tablet = true;
        }
        // Matches this portrait size only, whatever the dpi; 2048x1536 does not match.
        if (width == 1536 && height == 2048) tablet = true;
        return tablet;
    }
}
