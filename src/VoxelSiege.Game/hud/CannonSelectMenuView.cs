/*
 * Builds the widgets of the loadout menu once and hands them to a CannonSelectMenu component,
 * which switches them afterwards. Build makes the overlay and one card per cannon, then
 * BuildSubMenu fills the ammunition layer beneath the same overlay. Nothing here reads what the
 * player owns: both the picture and the locked hint of a sold item are created, and
 * CannonSelectMenu picks between them when it is enabled or opens an ammunition panel. The two
 * classes therefore have to agree on how the shared arrays are indexed. FitAmmoPicture is the one
 * step that is also called later, from OpenAmmoPanel.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// Builds the loadout menu: a card per cannon (pick it, open its ammunition) and the ammunition sub-menu with one
/// panel per ammunition block. Both start hidden.
/// </summary>
public static class CannonSelectMenuView
{
    /// <summary>
    /// Indexed by cannon id below, so CannonTable.all has to list the cannons in id order.
    /// </summary>
    public static readonly string[] cannonTitles = CannonTable.all.Select(c => c.title).ToArray();

    /// <summary>
    /// Cards and tiles both stand in columns 370 apart, so a 330 wide card leaves a gap of 40 and a
    /// 340 wide tile one of 30. Widening either beyond 370 makes neighbours overlap.
    /// </summary>
    private static readonly Vector2 CardSize = new(330f, 560f);
    private static readonly Vector2 AmmoSize = new(340f, 230f);

    /// <summary>A locked tile shows a smaller padlock near its top, leaving room for the price above the name.</summary>
    private static readonly (Vector2 position, float size) OwnedPicture = (new Vector2(0f, 25f), 140f);
    /// <summary>
    /// Offsets are from the tile's centre: a 72 high padlock centred at 64 covers 28 to 100, which
    /// keeps it above the price at 0.
    /// </summary>
    private static readonly (Vector2 position, float size) LockedPicture = (new Vector2(0f, 64f), 72f);

    /// <summary>An ammunition tile is slate; its tints make an owned one blue and the chosen one orange, so a locked one stays the darkest.</summary>
    private static readonly Color AmmoTile = Color.FromHex("#2E3A58");

    /// <summary>
    /// The tints multiply the tile's own colour, so each is the wanted colour divided by AmmoTile,
    /// channel by channel: a target channel twice as bright as the slate needs a factor of 2.
    /// Factors above 1 are expected. OnEnable copies this block from the first ammunition button,
    /// and OpenAmmoPanel gives locked tiles a copy with a white disabled colour, which leaves the
    /// slate unchanged.
    /// </summary>
    private static ColorBlock AmmoTints()
    {
        static Color Towards(Color target) => new(target.r / AmmoTile.r, target.g / AmmoTile.g, target.b / AmmoTile.b);
        var owned = Towards(UiPalette.Secondary);
        return new ColorBlock
        {
            normalColor = owned,
            highlightedColor = owned * 1.12f,
            pressedColor = owned * 0.8f,
            selectedColor = owned,
            // The chosen ammunition is the one whose button is switched off.
            disabledColor = Towards(UiPalette.Primary),
            colorMultiplier = 1f,
            fadeDuration = 0.08f,
        };
    }

    /// <summary>
    /// Returns the menu with its overlay inactive. The component's arrays are filled before that,
    /// because OnEnable reads them when the overlay is next activated. The art arrays are indexed
    /// by cannon id and by ammunition id.
    /// </summary>
    public static CannonSelectMenu Build(Transform canvas, GameObject cannonManager, LoadoutArt art)
    {
        var overlay = UiFactory.Overlay(canvas, "CannonSelectMenu");
        var menu = overlay.AddComponent<CannonSelectMenu>();
        menu.cannonSelectMenu = overlay;
        menu.cannonManager = cannonManager;
        menu.locked = art.locked;
        menu.lockedAmmo = art.lockedAmmo;

        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1560f, 860f), UiPalette.SolidPanel).transform;
        UiFactory.Label(panel, "Title", "CHOOSE YOUR CANNON", 64f, UiFactory.Top, new Vector2(0f, -60f), new Vector2(1200f, 90f), UiPalette.Title, bold: true);
        var close = UiFactory.Button(panel, "CloseButton", "CLOSE", menu.ExitMenu, UiFactory.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 84f), ButtonStyle.Danger);
        UiFactory.Keys(overlay, confirm: null, back: close);

        // A foreach gives each pass its own id for the click handlers to capture; a for loop's
        // single variable would leave every button passing the final count.
        foreach (var id in Enumerable.Range(0, CannonRoster.CannonCount))
        {
            // 1.5 is the middle of ids 0 to 3, so the cards centre at -555, -185, 185 and 555. A
            // different number of cannons needs another middle value.
            var card = UiFactory.Panel(panel, "Card" + cannonTitles[id], UiFactory.Center, new Vector2((id - 1.5f) * 370f, -40f), CardSize, UiPalette.BarBack).transform;
            var select = UiFactory.Button(card, "Select", cannonTitles[id], () => menu.SelectCannon(id), UiFactory.Top, new Vector2(0f, -20f), new Vector2(290f, 330f), ButtonStyle.Secondary);
            var label = select.GetComponentInChildren<Text>(includeInactive: true)!;
            label.rectTransform.Place(UiFactory.Bottom, new Vector2(0f, 10f), new Vector2(280f, 60f));
            var picture = UiFactory.Icon(select.transform, "Picture", art.cannons[id], UiFactory.Center, new Vector2(0f, 30f), 230f);
            // Cannon 0 has no slot in the arrays for sold cannons, so the others sit at id - 1,
            // the same shift OnEnable uses. Its card keeps the picture and the enabled button it
            // gets here.
            if (id > 0)
            {
                menu.cannonButtons[id - 1] = select;
                menu.allCannons[id - 1] = art.cannons[id];
                menu.allCannonsImg[id - 1] = picture;
                menu.lockedHints[id - 1] = LockedHint(card, id);
            }
            var mark = UiFactory.Label(card, "Selected", "SELECTED", 34f, UiFactory.Bottom, new Vector2(0f, 150f), new Vector2(290f, 50f), UiPalette.Title, bold: true);
            menu.isSelected[id] = mark.gameObject;
            menu.selectAmmoButtons[id] = UiFactory.Button(card, "AmmoButton", "AMMO", () => menu.OpenAmmoPanel(id), UiFactory.Bottom, new Vector2(0f, 30f), new Vector2(260f, 96f)).gameObject;
        }

        BuildSubMenu(overlay.transform, menu, art);
        overlay.SetActive(false);
        return menu;
    }

    /// <summary>Where a locked cannon is to be had: its two store prices, or that it is still to come.</summary>
    private static GameObject LockedHint(Transform card, int cannonId)
    {
        var hint = UiFactory.Group(card, "LockedHint", active: false);
        // The text is settled at build time; showing the menu again only toggles the hint and does
        // not reread the catalogue.
        if (StoreCatalogue.CannonOf(cannonId) is not { } good || !StoreCatalogue.IsBuilt(good))
        {
            UiFactory.Label(hint.transform, "ComingSoon", "COMING SOON", 34f, UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(300f, 60f), UiPalette.SubtleText, bold: true);
            return hint;
        }
        UiFactory.PriceTag(hint.transform, null, GameArt.Coin, good.coins, 30f, UiFactory.Bottom, new Vector2(-75f, 110f), UiPalette.Coin);
        UiFactory.PriceTag(hint.transform, null, GameArt.Gem, good.gems, 30f, UiFactory.Bottom, new Vector2(90f, 110f), UiPalette.Gem);
        UiFactory.Label(hint.transform, "Where", "IN THE STORE", 30f, UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(300f, 50f), UiPalette.SubtleText, bold: true);
        return hint;
    }

    /// <summary>Where a locked ammunition is to be had: its store price, or that it is still to come.</summary>
    private static GameObject LockedAmmoHint(Transform tile, int ammoId)
    {
        var hint = UiFactory.Group(tile, "LockedHint", active: false);
        if (StoreCatalogue.AmmoOf(ammoId) is not { } good || !StoreCatalogue.IsBuilt(good))
        {
            UiFactory.Label(hint.transform, "ComingSoon", "COMING SOON", 26f, UiFactory.Center, new Vector2(0f, -25f), new Vector2(300f, 40f), UiPalette.SubtleText, bold: true);
            return hint;
        }
        UiFactory.PriceTag(hint.transform, null, GameArt.Coin, good.coins, 28f, UiFactory.Center, new Vector2(0f, 0f), UiPalette.Coin);
        UiFactory.Label(hint.transform, "Where", "IN THE STORE", 22f, UiFactory.Center, new Vector2(0f, -34f), new Vector2(300f, 30f), UiPalette.SubtleText, bold: true);
        return hint;
    }

    /// <summary>Sizes an ammunition tile's picture: the kind's own picture when owned, the smaller padlock when locked.</summary>
    public static void FitAmmoPicture(Image picture, bool owned)
    {
        // Sets position and size together on each call, since a tile last drawn as locked may be
        // owned the next time its panel opens.
        var (position, size) = owned ? OwnedPicture : LockedPicture;
        picture.rectTransform.Place(UiFactory.Center, position, new Vector2(size, size));
    }

    private static void BuildSubMenu(Transform menuRoot, CannonSelectMenu menu, LoadoutArt art)
    {
        var subMenu = UiFactory.Overlay(menuRoot, "SelectSubMenu");
        menu.selectSubMenu = subMenu;
        var panel = UiFactory.Panel(subMenu.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1560f, 860f), UiPalette.SolidPanel).transform;
        UiFactory.Label(panel, "Title", "CHOOSE YOUR AMMUNITION", 64f, UiFactory.Top, new Vector2(0f, -60f), new Vector2(1200f, 90f), UiPalette.Title, bold: true);
        var back = UiFactory.Button(panel, "BackButton", "BACK", menu.ExitSubMenu, UiFactory.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 84f), ButtonStyle.Danger);
        UiFactory.Keys(subMenu, confirm: null, back: back);

        // The Mortar is left out because PanelOf sends it to the Culverin's panel 0; listing it
        // would build that panel twice and overwrite its entries.
        foreach (var family in new[] { CannonRoster.Culverin, CannonRoster.Ribault, CannonRoster.Phaser })
        {
            var block = CannonSelectMenu.PanelOf(family);
            var group = UiFactory.Group(panel, "AmmoPanel" + block, active: false);
            menu.cannonListSubMenu[block] = group;
            // Each panel keeps room on its left for the picture and name of the cannon it loads.
            const float left = 150f;
            foreach (var (kind, k) in AmmoTable.FamilyOf(family).Select((kind, k) => (kind, k)))
            {
                var id = kind.id;
                // Columns fall at x -220, 150 and 520, and k = 4 gives the middle of the second
                // row. There are only two rows, so a seventh kind would cover the fourth.
                var position = new Vector2(left + (k % 3 - 1) * 370f, k < 3 ? 110f : -160f);
                var button = UiFactory.Button(group.transform, "Ammo" + id, kind.title, () => menu.ChooseAmmo(id), UiFactory.Center, position - new Vector2(0f, 40f), AmmoSize, ButtonStyle.Secondary);
                // Has to be the same AmmoTile that AmmoTints divides by, or the blue and orange
                // come out wrong.
                button.GetComponent<Image>()!.color = AmmoTile;
                button.colors = AmmoTints();
                var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
                label.fontSize = 32f;
                label.rectTransform.Place(UiFactory.Bottom, new Vector2(0f, 8f), new Vector2(AmmoSize.X - 20f, 50f));
                menu.ammoSelectButtons[id] = button;
                var picture = UiFactory.Icon(button.transform, "Picture", art.ammo[id], UiFactory.Center, OwnedPicture.position, OwnedPicture.size);
                // Buttons are stored by ammunition id for every kind, but the picture arrays have
                // places only for kinds in AmmoTable.sold. A standard kind would get no valid
                // index, and it keeps the picture made above.
                if (kind.isStandard) continue;
                var index = CannonSelectMenu.PictureIndex(id);
                menu.allAmmo[index] = art.ammo[id];
                menu.allAmmoImg[index] = picture;
                menu.lockedAmmoHints[index] = LockedAmmoHint(button.transform, id);
            }
            // The Culverin and the Mortar share a panel, which shows the picture of the one that opened it.
            if (block == 0)
                for (var c = 0; c < 2; c++) menu.cannonImg[c] = CannonPicture(group.transform, c, art);
            else CannonPicture(group.transform, family, art);
        }
        subMenu.SetActive(false);
    }

    /// <summary>
    /// Groups picture and name so that one SetActive switches both. In panel 0 the two holders
    /// occupy the same spot, and OpenAmmoPanel leaves just one active; in the other panels the
    /// holder simply follows its panel.
    /// </summary>
    private static GameObject CannonPicture(Transform panel, int cannonId, LoadoutArt art)
    {
        var holder = UiFactory.Group(panel, "CannonPicture" + cannonId);
        UiFactory.Icon(holder.transform, "Picture", art.cannons[cannonId], UiFactory.Center, new Vector2(-560f, -30f), 300f);
        UiFactory.Label(holder.transform, "Name", cannonTitles[cannonId], 40f, UiFactory.Center, new Vector2(-560f, -220f), new Vector2(320f, 60f), bold: true);
        return holder;
    }
}
