using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Reacts to an opened notification: the coin gift popup on the main menu, at once when the game is in front on
/// the menu, or at the next main-menu load after a start from the reward notification. After one gift the
/// listener switches itself off until the next start.
/// </summary>
public sealed class NotificationListener : MonoBehaviour
{
    public bool applyReward;
    public bool isAppForeGround;
    private ILocalNotifications? subscribed;

    protected override void OnEnable()
    {
        subscribed = NotificationScript.service;
        if (subscribed is not null) subscribed.opened += OnNotificationOpened;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.opened -= OnNotificationOpened;
        subscribed = null;
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    protected override void Start()
    {
        if (NotificationScript.service?.TakeLaunch() is { } launch) OnNotificationOpened(launch);
    }

    public void OnNotificationOpened(OpenedNotification opened)
    {
        if (!isActiveAndEnabled) return;
        if (opened.actionId.Length > 0) Debug.Log("Action ID: " + opened.actionId);
        var reward = opened.content.title == NotificationScript.RewardTitle;
        isAppForeGround = opened.wasForeground;
        if (isAppForeGround)
        {
            if (SceneManager.GetActiveScene().buildIndex == SceneRanges.MainMenu)
            {
                isAppForeGround = false;
                GiveGift();
            }
            else if (reward)
            {
                applyReward = true;
            }
        }
        if (reward && isActiveAndEnabled) applyReward = true;
        AnalyticsTracker.SendInfo("Notification", 0);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex != SceneRanges.MainMenu || !applyReward) return;
        applyReward = false;
        GiveGift();
    }

    private void GiveGift()
    {
        FindObjectOfType<MainMenuUIButtons>()?.InitNotifReward();
        gameObject.SetActive(false);
    }
}
