namespace VoxelSiege.Engine;

/// <summary>
/// Plays short named animations (fades, pops) set up by code. A trigger starts its animation; when it ends the
/// animation's end callback runs, the hook scenes use to load the next scene after a fade.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    private sealed class Clip
    {
        public required float duration;
        public required Action<float> apply;
        public Action? onEnd;
    }

    private readonly Dictionary<string, Clip> clips = new();
    private Clip? playing;
    private string? playingName;
    private float elapsed;

    /// <summary>Runs on unscaled time so fades work while the game is paused.</summary>
    public bool unscaledTime = true;

    public string? currentAnimation => playingName;
    public bool isPlaying => playing is not null;

    public void AddAnimation(string trigger, float duration, Action<float> apply, Action? onEnd = null)
        => clips[trigger] = new Clip { duration = MathF.Max(duration, 0.0001f), apply = apply, onEnd = onEnd };

    public void SetTrigger(string trigger)
    {
        if (!clips.TryGetValue(trigger, out var clip))
        {
            Debug.LogWarning($"Animator on '{name}' has no animation '{trigger}'.");
            return;
        }
        playing = clip;
        playingName = trigger;
        elapsed = 0f;
        clip.apply(0f);
    }

    protected internal override void Update()
    {
        if (playing is null) return;
        elapsed += unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = Mathf.Clamp01(elapsed / playing.duration);
        playing.apply(t);
        if (t < 1f) return;
        var done = playing;
        playing = null;
        playingName = null;
        done.onEnd?.Invoke();
    }
}
