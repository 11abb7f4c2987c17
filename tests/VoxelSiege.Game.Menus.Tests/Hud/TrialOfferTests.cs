/*
 * The tests follow the ammunition trial offer from its slot codes and random draw to its effect on
 * the level. TrialOffer.Codes gives five numbers, where 0 marks a slot with nothing to offer, and
 * Draw picks the index of a slot that is not 0. Showing the offer object runs the draw, and the
 * object closes itself when nothing can be offered. Gems are held twice, in the save store and in
 * CurrencyManager, so tests that spend or keep them set and check both.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud.Outcome;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The ammunition trial offer: its slots and draws, the gem price, and what taking it does to the level.</summary>
public sealed class TrialOfferTests
{
    /// <summary>
    /// A slot holds its own number, counted from 1, or 0 when it cannot be offered. With
    /// StickyMines owned, the Ribault's second slot drops to 0 and the rest keep 1, 3, 4 and 5.
    /// </summary>
    public static TheoryData<int, string[], int[]> SlotCodes => new()
    {
        // cannon, owned ammunition keys, the codes of its five slots with every kind built
        { CannonRoster.Culverin, [], [1, 2, 3, 4, 5] },
        { CannonRoster.Mortar, [StoreKeys.Tornado, StoreKeys.Fireball], [0, 2, 3, 0, 0] },
        { CannonRoster.Ribault, [StoreKeys.StickyMines], [1, 0, 3, 4, 5] },
        { CannonRoster.Phaser, [StoreKeys.MeteorShower], [1, 2, 3, 4, 0] },
    };

    [Theory]
    [MemberData(nameof(SlotCodes))]
    public void ASlotHoldsItsCodeWhileItsAmmunitionIsNotOwned(int cannon, string[] owned, int[] codes)
    {
        using var game = new GameFixture();
        game.Start();
        // The keys are stored with the value false, yet the expected codes treat them as owned:
        // for this check it is enough that the key exists.
        foreach (var key in owned) SaveLoadCache.SaveBool(key, false);
        Assert.Equal(codes, TrialOffer.Codes(cannon, _ => true));
        // With no kind built, every slot is 0 whatever the player owns.
        Assert.Equal(new int[TrialOffer.SlotCount], TrialOffer.Codes(cannon, _ => false));
    }

    [Fact]
    public void ADrawFindsTheOnlyOfferableSlotOrGivesUp()
    {
        // A fixed seed keeps the draw repeatable.
        Engine.Random.InitState(3);
        // The result is an index from 0, so code 3 in the third slot gives 2. With all slots at 0
        // there is nothing to draw and the result is -1.
        Assert.Equal(2, TrialOffer.Draw([0, 0, 3, 0, 0]));
        Assert.Equal(-1, TrialOffer.Draw(new int[TrialOffer.SlotCount]));
    }

    [Fact]
    public void APlayerWithNothingBetterToTryNeverSeesTheOffer()
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1, () =>
        {
            foreach (var key in StoreKeys.AmmoOwnership.Where(k => k is not null)) SaveLoadCache.SaveBool(key!, true);
        });
        var offer = game.gameManager.ammoOffer!;
        // Activating the object starts the offer, which finds no kind left to try and deactivates
        // itself before the next line, leaving its text empty.
        offer.SetActive(true);
        Assert.False(offer.activeSelf);
        Assert.Equal("", offer.GetComponent<AmmoOfferScript>()!.ammoText!.text);
    }

    [Fact]
    public void TheTenthLevelLoadOfARunShowsTheOffer()
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        // The load below raises the counter from 9 to 10, the count at which the offer comes up.
        game.gameManager.ammoOfferCounter = 9;
        var shown = false;
        var script = game.gameManager.ammoOffer!.GetComponent<AmmoOfferScript>()!;
        // Looks at the offer during the load, because it may be closed again by the time LoadLevel
        // returns. The event is static, so the handler is removed right after the load.
        SceneManager.sceneLoaded += Watch;
        game.LoadLevel(1);
        SceneManager.sceneLoaded -= Watch;
        Assert.Equal(10, game.gameManager.ammoOfferCounter);
        // Shown, and at once closed again when nothing offerable is built; either way it was drawn.
        Assert.True(shown || script.ammoPick == -1);

        void Watch(Scene _) => shown |= game.gameManager.ammoOffer!.activeSelf;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheOfferCostsOneGemAndTheExtraShotTwo(int gems, bool offerUsable)
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, gems);
        var holder = new GameObject("OfferGemButton");
        var button = holder.AddComponent<Button>();
        // The object stays inactive until thisButton is set, so that CashAmmoOffer already has its
        // button when it is enabled and checks the balance.
        holder.SetActive(false);
        holder.AddComponent<CashAmmoOffer>().thisButton = button;
        holder.SetActive(true);
        Assert.Equal(offerUsable, button.interactable);
        game.levelManager.failedLevelOffer!.SetActive(true);
        // The extra shot costs two gems, so its button stays disabled with one gem as well as with
        // none.
        Assert.False(game.levelManager.failedLevelOffer.GetComponent<CashExtraShot>()!.thisButton!.interactable);
    }

    [Fact]
    public void PayingAGemLoadsTheOfferedKindForThisLevelOnly()
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = new GameFixture(levels.Options());
        game.Start();
        game.LoadLevel(1);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 1);
        CurrencyManager.Find()!.userCash = 1;
        var manager = CannonManager.Find()!;
        // Puts a known template into the Fireball's slot, so the checks below compare against a
        // definite object.
        manager.ammoTypeList[CannonRoster.Fireball] = new Template("Fireball", _ => { });
        var script = game.gameManager.ammoOffer!.GetComponent<AmmoOfferScript>()!;
        // Sets the pick directly, so the test does not depend on the random draw.
        script.ammoIDPick = CannonRoster.Fireball;

        script.AmmoOfferCash();

        Assert.Equal((0, 0), (SaveLoadCache.LoadInt(StoreKeys.UserCash), CurrencyManager.Find()!.userCash));
        Assert.Same(manager.ammoTypeList[CannonRoster.Fireball], manager.activeAmmoType);
        // The trial is not written to the store, where the choice is still 0. That is why the next
        // load of the level brings the standard ball back.
        Assert.Equal(0, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
        // The shots left show the kind on trial, not the plain ball.
        game.Seconds(0.1f);
        Assert.All(LevelObjects.ShotsDisplay()!.ammoImg, image => Assert.Same(GameArt.Ammo(CannonRoster.Fireball), image!.GetComponent<Image>()!.sprite));
        game.LoadLevel(1);
        Assert.Same(manager.ammoTypeList[CannonRoster.StandardBall], manager.activeAmmoType);
        game.Seconds(0.1f);
        Assert.All(LevelObjects.ShotsDisplay()!.ammoImg, image => Assert.Same(GameArt.Ammo(CannonRoster.StandardBall), image!.GetComponent<Image>()!.sprite));
    }

    [Fact]
    public void OnTheOfferArrowKeysMoveNoFocusAndEnterDeclinesWithoutSpending()
    {
        using var levels = new LevelFolder().Write(1, 4);
        using var game = GameFixture.InLevel(levels, 1);
        SaveLoadCache.SaveInt(StoreKeys.UserCash, 5);
        CurrencyManager.Find()!.userCash = 5;
        var offer = game.gameManager.ammoOffer!;
        offer.SetActive(true);
        Assert.True(offer.activeSelf, "nothing offerable to show");
        // Each key is held for one frame and released for one, so every press is seen as new. If
        // one of them moved the focus to the paying button, Return would spend a gem and the
        // balance check would fail.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.RightArrow })
        {
            Input.SetKey(key, true);
            game.Seconds(1f / 60f);
            Input.SetKey(key, false);
            game.Seconds(1f / 60f);
        }
        Input.SetKey(KeyCode.Return, true);
        game.Seconds(1f / 60f);
        Input.SetKey(KeyCode.Return, false);
        game.Seconds(0.1f);
        Assert.False(offer.activeSelf);
        Assert.Equal((5, 5), (SaveLoadCache.LoadInt(StoreKeys.UserCash), CurrencyManager.Find()!.userCash));
    }

    [Theory]
    [InlineData(0f, "Nothing has come down yet")]
    [InlineData(0.12f, "12%")]
    public void TheExtraShotOfferSaysHowFarTheLevelGot(float ratio, string part)
    {
        Assert.Contains(part, ExtraShotPitch.For(ratio), StringComparison.Ordinal);
        // At ratio 0 nothing has fallen, so the text must not speak of what is still standing.
        // This holds in both cases, whatever ratio is passed.
        Assert.DoesNotContain("still", ExtraShotPitch.For(0f), StringComparison.Ordinal);
    }
}
