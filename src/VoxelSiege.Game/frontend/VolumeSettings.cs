using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The music and effects volumes, 0 to 100 each, kept as device preferences and heard at once, the sounds already
/// playing included. The sound switch stays the mute over both.
/// </summary>
public sealed class VolumeSettings : MonoBehaviour
{
    /// <summary>One key press on a volume slider.</summary>
    public const int Step = 10;

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? musicLabel;
    public Text? effectsLabel;

    public static int Stored(string key) => Math.Clamp(Prefs.GetInt(key, 100), 0, 100);

    public static void ApplyStored()
    {
        if (AudioMixer.current is not { } mixer) return;
        mixer.SetVolume(AudioChannel.Music, Stored(PrefKeys.MusicVolume) / 100f);
        mixer.SetVolume(AudioChannel.Effects, Stored(PrefKeys.EffectsVolume) / 100f);
    }

    public void Show()
    {
        Show(musicSlider, musicLabel, PrefKeys.MusicVolume);
        Show(effectsSlider, effectsLabel, PrefKeys.EffectsVolume);
    }

    /// <summary>A slider was dragged: the new value is stored and heard.</summary>
    public void MusicChanged(float value) => Set(PrefKeys.MusicVolume, (int)value);

    public void EffectsChanged(float value) => Set(PrefKeys.EffectsVolume, (int)value);


    private void Set(string key, int volume)
    {
        volume = Math.Clamp(volume, 0, 100);
        if (Prefs.GetInt(key, 100) != volume) Prefs.SetInt(key, volume);
        ApplyStored();
        Show();
    }

    private static void Show(Slider? slider, Text? label, string key)
    {
        var volume = Stored(key);
        if (slider is not null && (int)slider.value != volume) slider.value = volume;
        if (label is not null) label.text = $"{volume}";
    }
}
