using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The start-up screen while the game's sounds are made (on a first start, or without a sound device) or read back
/// from the cache: the loading line counts them, and once all are there they go to the audio manager's sounds.
/// </summary>
public sealed class SoundPreparation : MonoBehaviour
{
    public AudioManager? audio;
    public Func<string, AudioClip?>? clips;
    public Text? label;

    /// <summary>Every sound of the audio manager has its clip.</summary>
    public bool arrived { get; private set; }

    private string? loadingText;

    protected override void Update() => TryAttach();

    /// <summary>
    /// The sounds are given their clips if all are made; otherwise the loading line counts them. Headless runs wait
    /// for them here instead, so that a run's frames stay the same however fast the machine is.
    /// </summary>
    public bool TryAttach()
    {
        if (arrived) return true;
        if (Application.isHeadless) GameSounds.WaitUntilReady();
        if (!GameSounds.ready)
        {
            loadingText ??= label?.text;
            var (done, total) = GameSounds.preparation;
            if (label is not null) label.text = string.Create(CultureInfo.InvariantCulture, $"PREPARING SOUNDS {done}/{total}");
            return false;
        }
        arrived = true;
        if (label is not null && loadingText is not null) label.text = loadingText;
        if (audio is null || clips is null) return true;
        foreach (var sound in audio.sounds)
        {
            sound.clip = clips(sound.name);
            if (sound.source is { } source) source.clip = sound.clip;
        }
        Debug.Log($"The game's {audio.sounds.Length} sounds are ready.");
        return true;
    }
}
