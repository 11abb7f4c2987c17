using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Replay;

/// <summary>The settings switch of the automatic replay of a big shot: on unless the player turned it off.</summary>
public sealed class AutomaticReplaySetting : MonoBehaviour
{
    public GameObject? checkMark;

    /// <summary>
    /// What the player chose; unset, the run's default: on, but off in a run an input script drives, whose steps
    /// are timed to the frame and would land inside a replay nobody asked for.
    /// </summary>
    public static bool On => Prefs.GetInt(PrefKeys.AutoReplay, GameRun.current.automaticReplayDefault ? 1 : 0) == 1;

    protected override void OnEnable() => checkMark?.SetActive(On);

    public void Toggle()
    {
        AudioManager.instance?.Play(SoundNames.Click);
        Prefs.SetInt(PrefKeys.AutoReplay, On ? 0 : 1);
        checkMark?.SetActive(On);
    }

    /// <summary>Adds the switch as a row of a settings page.</summary>
    public static AutomaticReplaySetting AddRow(Transform page, float switchX, float y, float labelX, float height)
    {
        var (setting, mark) = MenuDialogs.SwitchRow<AutomaticReplaySetting>(page, "AutoReplay", "BIG-SHOT REPLAYS", "A shot that fells a third plays again, slower",
            s => s.Toggle, new Vector2(switchX, y), labelX, height);
        setting.checkMark = mark;
        return setting;
    }
}
