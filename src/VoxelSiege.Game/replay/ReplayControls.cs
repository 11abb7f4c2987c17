using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Replay;

/// <summary>The replay's on-screen controls: they show the player's speed, pause and place in the shot, and the slider seeks.</summary>
public sealed class ReplayControls : MonoBehaviour
{
    /// <summary>Real seconds what EXPORT did stays in place of the key hints.</summary>
    private const float NoticeSeconds = 8f;

    public Slider? timeline;
    /// <summary>The controls of a replay the player opened.</summary>
    public GameObject? bar;
    /// <summary>What an automatic replay shows instead: how to skip it.</summary>
    public GameObject? skipBar;
    public Text? status;
    public Text? pauseLabel;
    public Text? cameraLabel;
    public Button[] speedButtons = [];
    public float[] speeds = [];
    /// <summary>The key hints, which give way for a while to what EXPORT did.</summary>
    public Text? hint;
    private float noticeUntil = float.NegativeInfinity;
    public const string ShotCameraKeys = "Space pause    Left / Right scrub    1 2 3 speed    C free camera    Esc exit";
    public const string FreeCameraKeys = "Drag or right stick turn    Wheel or Up / Down zoom    W A S D  Q E move    C shot camera    Esc exit";
    private bool refreshing;
    private readonly List<(CanvasGroup group, float alpha)> stepAside = new();
    /// <summary>Canvas units kept free either side of the bar.</summary>
    private const float BarMargin = 20f;
    private Canvas? fittedCanvas;
    private float scaleBefore;

    public void Open(ReplayPlayer player)
    {
        FitBar();
        gameObject.SetActive(true);
        bar?.SetActive(!player.automatic);
        skipBar?.SetActive(player.automatic);
        HideLevelControls();
        Refresh(player);
    }

    public void Close()
    {
        EndNotice();
        foreach (var (group, alpha) in stepAside) group.alpha = alpha;
        stepAside.Clear();
        if (fittedCanvas is not null) fittedCanvas.interfaceScale = scaleBefore;
        fittedCanvas = null;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The bar is as wide as a screen at the interface's own size; while a replay shows, a larger interface scale
    /// is taken down as far as the bar fits the screen's width, and given back when it closes.
    /// </summary>
    private void FitBar()
    {
        if (fittedCanvas is not null) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || canvas.interfaceScale <= 0f) return;
        var screenUnits = Screen.width / (canvas.scaleFactor / canvas.interfaceScale);
        var fits = screenUnits / (ReplayOverlay.BarSize.X + 2f * BarMargin);
        if (canvas.interfaceScale <= fits) return;
        fittedCanvas = canvas;
        scaleBefore = canvas.interfaceScale;
        canvas.interfaceScale = fits;
    }

    /// <summary>
    /// The level's own buttons and counters step aside while a replay plays: seen through the replay's controls
    /// they would read as live, and hidden they take no clicks.
    /// </summary>
    private void HideLevelControls()
    {
        if (transform.parent is not { } canvas || stepAside.Count > 0) return;
        foreach (var child in canvas.Children)
        {
            if (child == transform) continue;
            var group = child.gameObject.GetComponent<CanvasGroup>() ?? child.gameObject.AddComponent<CanvasGroup>();
            stepAside.Add((group, group.alpha));
            group.alpha = 0f;
        }
    }

    /// <summary>Follows the player; the slider's own change while doing so is not a seek.</summary>
    public void Refresh(ReplayPlayer player)
    {
        refreshing = true;
        if (timeline is not null)
        {
            timeline.maxValue = MathF.Max(player.duration, 0.01f);
            timeline.value = player.seconds;
        }
        refreshing = false;
        if (status is not null) status.text = $"{(player.automatic ? "BIG SHOT" : "REPLAY")}   {player.SpeedLabel}{(player.paused ? "   PAUSED" : "")}";
        if (pauseLabel is not null) pauseLabel.text = player.paused ? "PLAY" : "PAUSE";
        if (cameraLabel is not null) cameraLabel.text = player.freeCamera ? "SHOT CAMERA" : "FREE CAMERA";
        if (hint is not null && Time.unscaledTime >= noticeUntil) hint.text = player.freeCamera ? FreeCameraKeys : ShotCameraKeys;
        for (var i = 0; i < speedButtons.Length; i++)
            speedButtons[i].interactable = speeds[i] != player.speed;
    }

    /// <summary>Writes the shot on show to a file and says where, in place of the key hints.</summary>
    public void Export(ReplayPlayer player)
    {
        string notice;
        try
        {
            notice = "EXPORTED TO " + player.Export();
        }
        catch (StorageException e)
        {
            Debug.LogWarning($"Could not export the replay: {e.Message}");
            notice = "COULD NOT EXPORT: " + e.Message;
        }
        if (hint is null) return;
        hint.text = notice;
        noticeUntil = Time.unscaledTime + NoticeSeconds;
    }

    private void EndNotice() => noticeUntil = float.NegativeInfinity;

    public void Seek(ReplayPlayer player, float value)
    {
        if (!refreshing) player.SeekTo(value);
    }
}
