using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Settings that make the game easier on the eyes: the size of the level's buttons and counters, and calmer
/// pictures (a quarter of the camera shake, dimmed flashes). Device preferences, applied at start and at once.
/// </summary>
public sealed class ComfortSettings : MonoBehaviour
{
    public static readonly int[] InterfaceScales = [100, 125, 150, 175, 200];

    public Text? scaleLabel;
    public GameObject? calmCheckMark;

    /// <summary>The level interface's size in percent, 100 when unset or out of range.</summary>
    public static int InterfaceScale => Prefs.GetInt(PrefKeys.InterfaceScale, 100) is var s && s is >= 100 and <= 200 ? s : 100;

    public static void ApplyStored() => RenderSettings.reduceMotion = Prefs.GetInt(PrefKeys.ReduceMotion) == 1;

    public void Show()
    {
        if (scaleLabel is not null) scaleLabel.text = $"{InterfaceScale} %";
        calmCheckMark?.SetActive(RenderSettings.reduceMotion);
    }

    public void CycleInterfaceScale()
    {
        Click();
        var next = InterfaceScales[(Array.IndexOf(InterfaceScales, InterfaceScale) + 1) % InterfaceScales.Length];
        Prefs.SetInt(PrefKeys.InterfaceScale, next);
        foreach (var canvas in FindObjectsOfType<Canvas>())
            if (canvas.gameObject.name == ObjectNames.LevelCanvas) canvas.interfaceScale = next / 100f;
        Show();
    }

    public void ToggleReduceMotion()
    {
        Click();
        RenderSettings.reduceMotion = !RenderSettings.reduceMotion;
        Prefs.SetInt(PrefKeys.ReduceMotion, RenderSettings.reduceMotion ? 1 : 0);
        Show();
    }

    private static void Click() => Services.AudioManager.instance?.Play(Services.SoundNames.Click);
}
