using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Replay;

/// <summary>The replay's on-screen controls: they show the player's speed, pause and place in the shot, and the slider seeks.</summary>
public sealed class ReplayControls : MonoBehaviour
{
    public Slider? timeline;
    public Text? status;
    public Text? pauseLabel;
    public Button[] speedButtons = [];
    public float[] speeds = [];
    private bool refreshing;

    public void Open(ReplayPlayer player)
    {
        gameObject.SetActive(true);
        Refresh(player);
    }

    public void Close() => gameObject.SetActive(false);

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
        if (status is not null) status.text = $"REPLAY   {player.SpeedLabel}{(player.paused ? "   PAUSED" : "")}";
        if (pauseLabel is not null) pauseLabel.text = player.paused ? "PLAY" : "PAUSE";
        for (var i = 0; i < speedButtons.Length; i++)
            speedButtons[i].interactable = speeds[i] != player.speed;
    }

    public void Seek(ReplayPlayer player, float value)
    {
        if (!refreshing) player.SeekTo(value);
    }
}
