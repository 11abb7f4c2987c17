using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Plays the last recorded shot while the live game holds still: its own camera over the level's, stand-ins for
/// the bodies, speed, pause and scrubbing by keys and the controls. Leaving puts time, the menu it came from and
/// the bodies' looks back as they were.
/// </summary>
public sealed class ReplayPlayer : MonoBehaviour
{
    public const float DefaultSpeed = 0.5f;
    /// <summary>Shot seconds one press of Left or Right moves.</summary>
    public const float ScrubSeconds = 0.5f;
    /// <summary>Real seconds the last pose stays on screen before the replay closes by itself.</summary>
    private const float EndHoldSeconds = 1.5f;
    private const float AutomaticEndHoldSeconds = 0.4f;
    /// <summary>Steps of the debris' reach the camera measures ahead each frame: a long chase's in a second or so, a fraction of a millisecond a frame.</summary>
    private const int ReachPointsPerFrame = 4;
    /// <summary>Shot seconds of flight an automatic replay shows before the strike.</summary>
    public const float AutomaticLeadSeconds = 0.8f;
    /// <summary>Shot seconds after the strike an automatic replay shows: at half speed, about six seconds in all.</summary>
    public const float AutomaticBlastSeconds = 2.4f;

    public ShotRecorder? recorder;
    /// <summary>The replay's own camera, drawn over the level's and enabled only while a replay plays.</summary>
    public Camera? view;
    public ReplayControls? controls;
    /// <summary>At the end, hold the last pose paused instead of closing: a replay watched for itself, not after a shot.</summary>
    public bool holdAtEnd;

    /// <summary>The replay was left.</summary>
    public event Action? left;

    private ShotRecording? recording;
    private ReplayInfo info;
    /// <summary>The stage on show; null when no replay plays.</summary>
    private ReplayStage? stage;
    /// <summary>The stage of the shot last shown or prepared, kept so the same shot opens again at once.</summary>
    private ReplayStage? kept;
    private readonly ReplayStandIns standIns = new();
    private ReplayCamera? shotCamera;
    private ReplaySounds? sounds;
    private ReplayBlasts? blasts;
    /// <summary>The sources the replay's sounds play through; made at the first replay.</summary>
    private AudioSource[] voices = [];
    private const int VoiceCount = 6;
    private GameObject? cameFrom;
    private readonly LiveViewPutAway liveView = new();
    private float heldTimeScale = 1f;
    private float endHeld;
    /// <summary>Where an automatic replay stops; a replay opened from a menu plays to the end.</summary>
    private float stopAt;
    /// <summary>What an automatic replay held back: the end of its shot, run once it is over.</summary>
    private Action? afterwards;

    public float seconds { get; private set; }
    public float speed { get; private set; } = DefaultSpeed;
    public bool paused { get; private set; }
    /// <summary>The player moves the camera instead of the replay's own following the shot.</summary>
    public bool freeCamera { get; private set; }
    public readonly ReplayFreeCamera free = new();
    public bool isPlaying => stage is not null;
    /// <summary>The game started this replay by itself: any key or click skips it, and it has no controls.</summary>
    public bool automatic { get; private set; }
    public float duration => recording?.duration ?? 0f;
    public ShotRecording? shown => recording;

    /// <summary>There is a shot to show.</summary>
    public bool CanPlay => recorder?.last is { duration: > 0f };

    /// <summary>Plays the last shot from its start, hiding <paramref name="menu"/> until the replay is left.</summary>
    public void Play(GameObject? menu)
    {
        if (recorder?.last is { duration: > 0f } last) Play(last, recorder.InfoOfLast(), menu);
    }

    /// <summary>Plays <paramref name="last"/> from its start, hiding <paramref name="menu"/> until the replay is left.</summary>
    public void Play(ShotRecording last, ReplayInfo about, GameObject? menu)
    {
        if (isPlaying || last.duration <= 0f) return;
        Begin(last, about, menu, 0f, last.duration, automatic: false);
    }

    /// <summary>
    /// Plays the blast of the last shot by itself, slowed down, from a little before the projectile strikes;
    /// <paramref name="then"/> runs when it ends or is skipped.
    /// </summary>
    public bool PlayAutomatic(Action then)
    {
        if (isPlaying || recorder?.last is not { duration: > 0f } last) return false;
        var (from, to) = AutomaticWindow(last);
        Begin(last, recorder.InfoOfLast(), null, from, to, automatic: true);
        afterwards = then;
        return true;
    }

    /// <summary>
    /// Makes stand-ins for at most <paramref name="most"/> more bodies of <paramref name="shot"/> while it runs, so
    /// its replay opens without a stall.
    /// </summary>
    public void Prepare(ShotRecording shot, int most)
    {
        if (!isPlaying) StageFor(shot).Prepare(most);
    }

    /// <summary>The stage of <paramref name="shot"/>: the kept one, or a new one that takes over its stand-ins.</summary>
    private ReplayStage StageFor(ShotRecording shot)
    {
        if (kept?.recording == shot) return kept;
        kept?.Release();
        return kept = new ReplayStage(shot, standIns);
    }

    /// <summary>The part of a shot an automatic replay shows: the last moment of flight and the blast's first seconds.</summary>
    public static (float from, float to) AutomaticWindow(ShotRecording recording)
    {
        var strike = ReplayCamera.StrikeSeconds(recording);
        return (MathF.Max(0f, strike - AutomaticLeadSeconds), MathF.Min(recording.duration, strike + AutomaticBlastSeconds));
    }

    private void Begin(ShotRecording last, ReplayInfo about, GameObject? menu, float from, float to, bool automatic)
    {
        recording = last;
        info = about;
        stage = StageFor(last);
        stage.Open();
        shotCamera = new ReplayCamera(last);
        if (voices.Length == 0) voices = Enumerable.Range(0, VoiceCount).Select(_ => gameObject.AddComponent<AudioSource>()).ToArray();
        sounds = new ReplaySounds(last, voices);
        sounds.Seek(from);
        blasts = new ReplayBlasts(last);
        cameFrom = menu;
        menu?.SetActive(false);
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        seconds = from;
        stopAt = to;
        this.automatic = automatic;
        speed = DefaultSpeed;
        paused = false;
        freeCamera = false;
        endHeld = 0f;
        if (view is not null) liveView.PutAway(view);
        controls?.Open(this);
        Show();
        Debug.Log(FormattableString.Invariant(
            $"Replay of {(last.restored ? "a saved" : "the last")} shot{(automatic ? " (automatic)" : "")}: {last.duration:0.00} s, {last.steps} steps, {last.tracks.Count} bodies, {last.sampleCount} samples, {last.bytes / 1024.0:0.0} KB{(last.truncated ? " (cut at the cap)" : "")}"));
    }

    public void Leave()
    {
        if (stage is null) return;
        stage.Close();
        stage = null;
        shotCamera = null;
        sounds?.Silence();
        sounds = null;
        blasts?.Close();
        blasts = null;
        recording = null;
        if (view is not null) view.enabled = false;
        controls?.Close();
        liveView.PutBack();
        Time.timeScale = heldTimeScale;
        cameFrom?.SetActive(true);
        cameFrom = null;
        automatic = false;
        Debug.Log("Replay closed");
        var then = afterwards;
        afterwards = null;
        then?.Invoke();
        left?.Invoke();
    }

    /// <summary>Writes the shot on show as a file in the data folder's "exports/"; returns its path.</summary>
    /// <exception cref="StorageException">It could not be written.</exception>
    public string Export()
    {
        if (recording is null) throw new InvalidOperationException("No replay is playing.");
        var path = ReplayExports.Write(info, recording);
        Debug.Log($"Replay exported to '{path}'");
        return path;
    }

    /// <summary>Ends an automatic replay at once; the keys that did it serve nothing else this frame.</summary>
    public void Skip()
    {
        if (!automatic) return;
        foreach (var action in Enum.GetValues<InputAction>()) InputActions.Take(action);
        Leave();
    }

    public void TogglePause()
    {
        // At the end, play means from the start again.
        if (paused && seconds >= duration) SeekTo(0f);
        paused = !paused;
        if (paused) sounds?.Silence();
        endHeld = 0f;
    }

    /// <summary>Between the replay's own camera and one the player moves, which starts where the view is.</summary>
    public void ToggleCamera()
    {
        if (!isPlaying || automatic) return;
        freeCamera = !freeCamera;
        if (freeCamera && view is not null && shotCamera is not null)
            free.StartFrom(view.transform.position, view.transform.rotation, Vector3.Distance(view.transform.position, shotCamera.focus));
        controls?.Refresh(this);
    }

    public void SetSpeed(float value)
    {
        speed = value;
        controls?.Refresh(this);
    }

    public void Scrub(float by) => SeekTo(seconds + by);

    public void SeekTo(float value)
    {
        if (!isPlaying || automatic) return;
        seconds = Math.Clamp(value, 0f, duration);
        sounds?.Seek(seconds);
        endHeld = 0f;
        Show();
    }

    public string SpeedLabel => speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    protected override void Update()
    {
        if (!isPlaying) return;
        if (automatic && SkipAsked())
        {
            Skip();
            return;
        }
        if (!automatic) ReadKeys();
        if (!isPlaying) return;
        if (!paused)
        {
            seconds = Math.Min(stopAt, seconds + Time.unscaledDeltaTime * speed);
            sounds?.PlayTo(seconds, speed);
            if (seconds >= stopAt && (endHeld += Time.unscaledDeltaTime) >= (automatic ? AutomaticEndHoldSeconds : EndHoldSeconds))
            {
                if (automatic || !holdAtEnd)
                {
                    Leave();
                    return;
                }
                paused = true;
            }
        }
        Show();
        shotCamera?.MeasureAhead(ReachPointsPerFrame);
    }

    /// <summary>The level is going away: whatever the replay held back goes with it.</summary>
    protected override void OnDisable()
    {
        afterwards = null;
        Leave();
        kept?.Release();
        kept = null;
    }

    private static bool SkipAsked()
    {
        if (Input.anyKeyDown || Input.GetMouseButtonDown(2)) return true;
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) return true;
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (Input.GetGamepadButtonDown(button)) return true;
        return false;
    }

    private void ReadKeys()
    {
        if (InputActions.Take(InputAction.Fire)) TogglePause();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Scrub(-ScrubSeconds);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Scrub(ScrubSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha1)) SetSpeed(1f);
        if (Input.GetKeyDown(KeyCode.Alpha2)) SetSpeed(0.5f);
        if (Input.GetKeyDown(KeyCode.Alpha3)) SetSpeed(0.25f);
        if (Input.GetKeyDown(KeyCode.C) || Input.GetGamepadButtonDown(GamepadButton.Y)) ToggleCamera();
        if (freeCamera) free.Drive(Time.unscaledDeltaTime);
    }

    private void Show()
    {
        stage?.Show(seconds);
        blasts?.Show(seconds);
        if (view is not null && freeCamera) view.transform.SetPositionAndRotation(free.position, free.rotation);
        else if (view is not null && shotCamera is not null)
        {
            var (position, rotation) = shotCamera.PoseAt(seconds);
            view.transform.SetPositionAndRotation(position, rotation);
        }
        controls?.Refresh(this);
    }
}
