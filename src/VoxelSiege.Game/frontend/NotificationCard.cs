using VoxelSiege.Engine;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The desktop's notification tray on the main menu: a card for the newest reminder delivered while the game was
/// closed. Opening the card opens that notification.
/// </summary>
public sealed class NotificationCard : MonoBehaviour
{
    public GameObject? card;
    public Text? title;
    public Text? body;
    public NotificationContent? shown;

    protected override void Start()
    {
        if (NotificationScript.service?.TakeDelivered() is not [var newest, ..]) return;
        shown = newest;
        if (title is not null) title.text = newest.title;
        if (body is not null) body.text = newest.body;
        card?.SetActive(true);
    }

    public void Open()
    {
        card?.SetActive(false);
        if (shown is { } content) NotificationScript.service?.Open(content, wasForeground: true);
        shown = null;
    }

    public void Dismiss()
    {
        card?.SetActive(false);
        shown = null;
    }
}
