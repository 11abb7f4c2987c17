/*
 * Builds the privacy question as one overlay with a fixed text and three buttons, and returns the
 * overlay's root object. The buttons are bound to methods of the SplashToMain passed in, which
 * must therefore exist first and which receives the answer; nothing is stored here.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Frontend;

/// <summary>The advertising data-privacy question of the start-up scene, with accept, deny and privacy-policy buttons. Starts hidden.</summary>
public static class ConsentDialog
{
    /// <summary>
    /// The names are public constants, so code that looks up the dialog or its buttons by name can
    /// share them with Build.
    /// </summary>
    public const string ObjectName = "GdprConsent";
    public const string AcceptButtonName = "ConsentAccept";
    public const string DenyButtonName = "ConsentDeny";
    public const string PrivacyPolicyButtonName = "PrivacyPolicy";

    public static GameObject Build(Transform canvas, SplashToMain splash)
    {
        var dialog = UiFactory.Overlay(canvas, ObjectName);
        var panel = UiFactory.Panel(dialog.transform, "Panel", UiFactory.Center, new Vector2(0f, -10f), new Vector2(1180f, 720f), UiPalette.SolidPanel).transform;
        UiFactory.Label(panel, "Title", "YOUR PRIVACY", 68f, UiFactory.Top, new Vector2(0f, -45f), new Vector2(1100f, 100f), UiPalette.Title, bold: true);
        UiFactory.Label(panel, "Body",
            "Voxel Siege shows an advert only when you ask for one, to earn a reward. May the advert service use data " +
            "about this device to choose which adverts you see? The game plays the same either way.", 40f, UiFactory.Top, new Vector2(0f, -160f), new Vector2(1060f, 260f), alignment: TextAnchor.UpperCenter);
        var policy = UiFactory.Button(panel, PrivacyPolicyButtonName, "READ THE PRIVACY POLICY", splash.ViewPrivacyPolicy, UiFactory.Bottom,
            new Vector2(0f, 200f), new Vector2(620f, 84f), ButtonStyle.Secondary);
        // The caption is long for a button 620 wide, so its text is made smaller.
        policy.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 34f;
        var deny = UiFactory.Button(panel, DenyButtonName, "NO, THANKS", splash.ConsentDenied, UiFactory.Bottom, new Vector2(-250f, 60f), new Vector2(440f, 100f), ButtonStyle.Secondary);
        var accept = UiFactory.Button(panel, AcceptButtonName, "YES, I AGREE", splash.ConsentGiven, UiFactory.Bottom, new Vector2(250f, 60f), new Vector2(440f, 100f));
        // Back presses the deny button and confirm the accept button, so backing out of the
        // question counts as a refusal, not as consent.
        UiFactory.Keys(dialog, confirm: accept, back: deny);
        return dialog;
    }
}
