/*
 * Assembles the advert screen in code and hands its parts to an AdvertOverlay component, which
 * fills and drives them later. Build makes the canvas, adds the component to it, hangs the visible
 * screen beneath and returns the component with that screen hidden. Pages supplies the fixed texts
 * and pictures, which the component steps through in array order, wrapping after the last.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>Builds the house-advert overlay on its own canvas above every menu; it lives for the whole run.</summary>
public static class AdvertOverlayView
{
    public const string ObjectName = "AdvertOverlay";

    public static AdvertOverlay Build(HouseAdverts adverts)
    {
        var canvas = UiFactory.Canvas(ObjectName, 90);
        // Without this a scene load would destroy the canvas and the component on it. Each call of
        // Build therefore leaves another lasting overlay.
        EngineObject.DontDestroyOnLoad(canvas);
        var overlay = canvas.AddComponent<AdvertOverlay>();
        overlay.adverts = adverts;
        overlay.pages = Pages();

        // Only this child is switched on and off; the component sits on the canvas above it, so
        // hiding the screen does not stop its Update.
        var screen = UiFactory.Overlay(canvas.transform, "Screen");
        screen.GetComponent<Image>()!.color = Color.FromHex("#0B1020F5");
        overlay.screen = screen;
        var root = screen.transform;
        var tag = UiFactory.Panel(root, "AdvertTag", UiFactory.TopLeft, new Vector2(150f, -60f), new Vector2(220f, 70f), UiPalette.Title);
        UiFactory.Label(tag.transform, "Text", "ADVERT", 40f, UiFactory.Center, Vector2.Zero, new Vector2(220f, 70f), UiPalette.Panel, bold: true).shadow = false;
        UiFactory.Label(root, "From", "A message from Voxel Siege", 32f, UiFactory.TopLeft, new Vector2(400f, -60f), new Vector2(420f, 70f), UiPalette.SubtleText,
            alignment: TextAnchor.MiddleLeft);
        // Empty until Refresh writes the seconds left, rounded up: 4.2 shows as 5.
        overlay.countdown = UiFactory.Label(root, "Countdown", "", 40f, UiFactory.TopRight, new Vector2(-420f, -60f), new Vector2(360f, 70f), UiPalette.Text, bold: true,
            alignment: TextAnchor.MiddleRight);
        var close = UiFactory.Button(root, "CloseAdvert", "CLOSE", overlay.Close, UiFactory.TopRight, new Vector2(-130f, -60f), new Vector2(200f, 80f), ButtonStyle.Danger);
        // Ties the back key to the close button; confirm gets no button, so it cannot skip the
        // reward.
        UiFactory.Keys(screen, confirm: null, back: close);

        var card = UiFactory.Panel(root, "Page", UiFactory.Center, new Vector2(0f, -10f), new Vector2(1300f, 700f)).transform;
        // The logo is a starting picture that OnStarted replaces with the page's own.
        overlay.picture = UiFactory.Icon(card, "Picture", GameArt.Logo, UiFactory.Top, new Vector2(0f, -50f), 300f);
        overlay.title = UiFactory.Label(card, "Title", "", 84f, UiFactory.Top, new Vector2(0f, -370f), new Vector2(1200f, 110f), UiPalette.Title, bold: true);
        overlay.message = UiFactory.Label(card, "Message", "", 44f, UiFactory.Top, new Vector2(0f, -500f), new Vector2(1100f, 130f));
        UiFactory.Label(root, "Note", "Watch to the end for your reward. Closing now skips it.", 30f, UiFactory.Bottom, new Vector2(0f, 110f), new Vector2(1400f, 50f),
            UiPalette.SubtleText);
        // Fills as time runs out: with 5 of 20 seconds left, Refresh sets it to 0.75.
        overlay.progress = UiFactory.Bar(root, "Progress", UiFactory.Bottom, new Vector2(0f, 50f), new Vector2(1400f, 30f));
        screen.SetActive(false);
        return overlay;
    }

    private static HouseAdvertPage[] Pages() =>
    [
        new("NEW CANNONS IN THE STORE", "The Mortar lobs its shells high over walls. Find it in the store.", GameArt.Cannon(1)),
        new("BOOST YOUR SHOT", "The Culverin's boost sends one shot a level half as fast again.", GameArt.Skill(0)),
        new("AIM FOR THE BASE", "Knock the bottom out of a structure and the top comes down with it.", GameArt.Ammo(0)),
        new("THREE STARS AT ONCE", "Bring down three quarters of a structure and the level is won on the spot.", GameArt.Star(true)),
        new("GEMS BUY MORE", "Trade gems for coins in the store, or buy an extra shot when you run out.", GameArt.Gem),
    ];
}
