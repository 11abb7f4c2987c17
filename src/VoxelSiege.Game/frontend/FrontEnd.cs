using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;

namespace VoxelSiege.Game.Frontend;

/// <summary>The front end's part of the persistent hierarchy: the tablet check and the notification listener.</summary>
public static class FrontEnd
{
    public static void AddTo(PersistentObjects persistent)
    {
        // Decided on the start-up scene's first frame, before the main menu is built and reads it.
        var checker = new GameObject("TabletPhoneChecker");
        checker.AddComponent<TabletPhoneChecker>();
        EngineObject.DontDestroyOnLoad(checker);

        var listener = new GameObject("NotificationListener");
        listener.AddComponent<NotificationListener>();
        EngineObject.DontDestroyOnLoad(listener);
    }
}
