using System.Globalization;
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
    private ReplayStage? stage;
    private ReplayCamera? shotCamera;
    private GameObject? cameFrom;
    private float heldTimeScale = 1f;
    private float endHeld;

    public float seconds { get; private set; }
    public float speed { get; private set; } = DefaultSpeed;
    public bool paused { get; private set; }
    public bool isPlaying => stage is not null;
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
        recording = last;
        info = about;
        stage = new ReplayStage(last);
        shotCamera = new ReplayCamera(last);
        cameFrom = menu;
        menu?.SetActive(false);
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        seconds = 0f;
        speed = DefaultSpeed;
        paused = false;
        endHeld = 0f;
        if (view is not null && Camera.main is { } live)
        {
            view.fieldOfView = live.fieldOfView;
            view.nearClipPlane = live.nearClipPlane;
            view.farClipPlane = live.farClipPlane;
            view.backgroundColor = live.backgroundColor;
            view.sky = live.sky;
            view.depth = live.depth + 100f;
            view.enabled = true;
        }
        controls?.Open(this);
        Show();
        Debug.Log(FormattableString.Invariant(
            $"Replay of {(last.restored ? "a saved" : "the last")} shot: {last.duration:0.00} s, {last.steps} steps, {last.tracks.Count} bodies, {last.sampleCount} samples, {last.bytes / 1024.0:0.0} KB{(last.truncated ? " (cut at the cap)" : "")}"));
    }

    public void Leave()
    {
        if (stage is null) return;
        stage.Close();
        stage = null;
        shotCamera = null;
        recording = null;
        if (view is not null) view.enabled = false;
        controls?.Close();
        Time.timeScale = heldTimeScale;
        cameFrom?.SetActive(true);
        cameFrom = null;
        Debug.Log("Replay closed");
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

    public void TogglePause()
    {
        // At the end, play means from the start again.
        if (paused && seconds >= duration) seconds = 0f;
        paused = !paused;
        endHeld = 0f;
    }

    public void SetSpeed(float value)
    {
        speed = value;
        controls?.Refresh(this);
    }

    public void Scrub(float by) => SeekTo(seconds + by);

    public void SeekTo(float value)
    {
        if (!isPlaying) return;
        seconds = Math.Clamp(value, 0f, duration);
        endHeld = 0f;
        Show();
    }

    public string SpeedLabel => speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    protected override void Update()
    {
        if (!isPlaying) return;
        ReadKeys();
        if (!isPlaying) return;
        if (!paused)
        {
            seconds = Math.Min(duration, seconds + Time.unscaledDeltaTime * speed);
            if (seconds >= duration && (endHeld += Time.unscaledDeltaTime) >= EndHoldSeconds)
            {
                if (!holdAtEnd)
                {
                    Leave();
                    return;
                }
                paused = true;
            }
        }
        Show();
    }

    protected override void OnDisable() => Leave();

    private void ReadKeys()
    {
        if (InputActions.Take(InputAction.Fire)) TogglePause();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Scrub(-ScrubSeconds);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Scrub(ScrubSeconds);
        if (Input.GetKeyDown(KeyCode.Alpha1)) SetSpeed(1f);
        if (Input.GetKeyDown(KeyCode.Alpha2)) SetSpeed(0.5f);
        if (Input.GetKeyDown(KeyCode.Alpha3)) SetSpeed(0.25f);
    }

    private void Show()
    {
        stage?.Show(seconds);
        if (view is not null && shotCamera is not null)
        {
            var (position, rotation) = shotCamera.PoseAt(seconds);
            view.transform.SetPositionAndRotation(position, rotation);
        }
        controls?.Refresh(this);
    }
}
