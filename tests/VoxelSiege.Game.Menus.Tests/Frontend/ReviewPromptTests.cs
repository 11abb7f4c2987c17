/*
 * Counts menu starts and checks at which of them the review question appears. Visit simulates many
 * starts by reopening the menu and answers each question so that the count can go on; the
 * remaining tests set the stored counters directly or press the real button. The count and the
 * three answer flags live in Prefs, so they carry over from one menu start to the next.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>The review question: on the 13th and the 61st menu visit, never after a never-ask-again.</summary>
public sealed class ReviewPromptTests
{
    /// <summary>
    /// Looked up afresh on each call, because every Reopen builds the menu anew; null when no
    /// ReviewRegulator exists.
    /// </summary>
    private static GameObject? Prompt() => EngineObject.FindObjectOfType<ReviewRegulator>()?.reviewPrompt;

    /// <summary>Visits the menu until <paramref name="visits"/> menu starts have counted; returns the starts that asked.</summary>
    private static List<int> Visit(MenuGame menu, int visits, Action<int>? answer = null)
    {
        var asked = new List<int>();
        for (var visit = 1; visit <= visits; visit++)
        {
            // The constructor's menu start is already the first visit, so reopening begins with
            // the second.
            if (visit > 1) menu.Reopen();
            if (!MenuGame.Shown(Prompt())) continue;
            asked.Add(visit);
            // Without an answer from the caller the question is declined with a plain No, which
            // still allows the second one.
            if (answer is null) MenuGame.UnityObject<ReviewRegulator>().No();
            else answer(visit);
        }
        return asked;
    }

    [Fact]
    public void TheQuestionComesOnTheThirteenthAndTheSixtyFirstVisitAndNeverAgain()
    {
        using var menu = new MenuGame();
        // 90 visits go well past the 61st, so a third question would show up in the list.
        Assert.Equal([13, 61], Visit(menu, 90));
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.HasRequestedOnce), Prefs.GetInt(PrefKeys.HasRequestedTwice)));
        // After the second question the counter stops.
        Assert.Equal(61, Prefs.GetInt(PrefKeys.ReviewChecker));
    }

    [Fact]
    public void NeverAskAgainAtTheFirstQuestionPreventsTheSecond()
    {
        using var menu = new MenuGame();
        // The run again covers the 61st visit, so the single entry proves that the second question
        // was held back.
        Assert.Equal([13], Visit(menu, 90, _ => MenuGame.UnityObject<ReviewRegulator>().DontAskAgain()));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DontAskAgain));
    }

    [Fact]
    public void EachYesOpensTheStorePageAndPaysFiveThousandCoins()
    {
        using var menu = new MenuGame();
        var opened = new List<string>();
        Application.urlOpener = opened.Add;
        try
        {
            Assert.Equal([13, 61], Visit(menu, 70, _ => menu.Click(Prompt(), "Panel/YesButton")));
        }
        finally
        {
            Application.urlOpener = null;
        }
        Assert.Equal(2 * ReviewRegulator.RewardCoins, menu.coins);
        Assert.Equal([StoreLinks.storePage, StoreLinks.storePage], opened);
        Assert.StartsWith("https://", StoreLinks.storePage);
    }

    /// <summary>
    /// The reopened menu adds one to the stored count, so 12 becomes the 13th visit and 60 the
    /// 61st. A count of 30 after the first question lies between the two, and a never-ask-again
    /// silences both.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 0, false)]
    [InlineData(12, 0, 0, true)]
    [InlineData(12, 0, 1, false)]
    [InlineData(30, 1, 0, false)]
    [InlineData(60, 1, 0, true)]
    [InlineData(60, 1, 1, false)]
    public void AStoredCountAsksOnlyWhenItsTimeHasCome(int count, int requestedOnce, int dontAskAgain, bool asked)
    {
        using var menu = new MenuGame();
        Prefs.SetInt(PrefKeys.ReviewChecker, count);
        Prefs.SetInt(PrefKeys.HasRequestedOnce, requestedOnce);
        Prefs.SetInt(PrefKeys.DontAskAgain, dontAskAgain);
        menu.Reopen();
        Assert.Equal(asked, MenuGame.Shown(Prompt()));
    }
}
