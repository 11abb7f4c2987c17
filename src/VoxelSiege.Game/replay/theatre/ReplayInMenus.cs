using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// What replays add to the main menu: a replay badge on each level of the level list that has a kept best shot,
/// which plays it in the replay theatre; and, back from there, the level list open again at that level's page. At
/// start-up it settles what a crash left of a replay being written, and warms the end of a shot up.
/// </summary>
public static class ReplayInMenus
{
    public const string BadgeName = "BestShotButton";
    private const float BadgeSize = 46f;

    public static void AddTo(SceneExtensions extensions)
    {
        extensions.startup.Add(_ =>
        {
            BestShots.SettleInterrupted();
            ReplayWarmUp.Run();
        });
        extensions.mainMenu.Add(AddTo);
    }

    private static void AddTo(MainMenuObjects menu)
    {
        var visit = GameRun.current.theatreVisit;
        // The shot has been watched: it need not stay in memory.
        GameRun.current.theatreVisit = null;
        if (menu.canvas.transform.Find(ObjectNames.MainContainer)?.GetComponent<LevelSelectMenu>() is not { } list) return;
        var fader = menu.canvas.GetComponent<MainMenuLevelChanger>();
        var toast = menu.canvas.GetComponent<MenuToast>();
        var badges = list.levelButtons.Select(level => Badge(level, list, fader, toast)).ToArray();
        list.refreshed += () =>
        {
            for (var i = 0; i < badges.Length; i++)
            {
                var level = list.levelButtons[i];
                badges[i].SetActive(level.isUnlocked && !level.comingSoon && LevelOf(level) is { } n && BestShots.Has(n));
            }
        };
        if (visit is { backToLevels: true, replay.info.level: > 0 and var shown })
        {
            var back = menu.canvas.AddComponent<LevelListReturn>();
            back.list = list;
            back.page = (shown - 1) / Math.Max(list.pageItem, 1);
        }
    }

    /// <summary>A small play button over the level button's top right corner, showing past its edge like a badge.</summary>
    private static GameObject Badge(LevelSelectButton level, LevelSelectMenu list, MainMenuLevelChanger? fader, MenuToast? toast)
    {
        var badge = UiFactory.IconButton(level.transform, BadgeName, GameArt.Replay, () => Watch(level, list, fader, toast), UiFactory.TopRight,
            new Vector2(14f, 14f), BadgeSize);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static void Watch(LevelSelectButton level, LevelSelectMenu list, MainMenuLevelChanger? fader, MenuToast? toast)
    {
        if (LevelOf(level) is not { } n) return;
        var path = BestShots.FileOf(n);
        if (ReplayTheatre.Prepare(path, SceneRanges.MainMenu, backToLevels: true, out var refusal) is { } theatre)
        {
            if (fader is not null) fader.FadeToLevel(theatre);
            else SceneManager.LoadScene(theatre);
            return;
        }
        Debug.LogWarning(BestShots.SetAside(path, refusal!));
        toast?.Show($"THE BEST SHOT OF LEVEL {n.ToString(CultureInfo.InvariantCulture)} COULD NOT BE READ", 4f);
        list.Refresh();
    }

    private static int? LevelOf(LevelSelectButton level)
        => level.levelNumber is { } label && int.TryParse(label.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
