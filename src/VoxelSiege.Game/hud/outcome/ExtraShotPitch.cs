/*
 * Fills the offer's text each time its menu is enabled, treating a missing game manager as a score
 * of 0.
 */
using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The extra-shot offer's message, worded after how much of the structure came down.</summary>
public sealed class ExtraShotPitch : MonoBehaviour
{
    public Text? message;

    protected override void OnEnable()
    {
        if (message is not null) message.text = For(GameManager.instance?.endScore ?? 0f);
    }

    public static string For(float ratio)
    {
        if (ratio <= 0f) return "Nothing has come down yet. Take one more shot?";
        // Rounded down, then held between 1 and 24: 0.179 gives 17, 0.004 gives 1 rather than 0,
        // and 0.5 gives 24.
        var percent = Math.Clamp((int)MathF.Floor(ratio * 100f), 1, 24);
        return $"You brought down {percent.ToString(CultureInfo.InvariantCulture)}% of it. One more shot could still earn a star.";
    }
}
