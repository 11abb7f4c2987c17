using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>Writes the running level's number into its text whenever its menu is shown.</summary>
public sealed class CurrentLevelLabel : MonoBehaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is not { } label) return;
        var level = SceneRanges.LevelNumber(SceneManager.GetActiveScene().buildIndex);
        label.text = CustomPlay.current?.title.ToUpperInvariant() ?? "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
    }
}
