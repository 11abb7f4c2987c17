using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// Builds the level's heads-up controls under "LevelUI": pause and camera-mode buttons at the top left, the
/// loadout button at the bottom left, the three skill buttons and the fire button at the bottom right. Everything
/// starts locked until the structure stands.
/// </summary>
public static class LevelHud
{
    public const string FireButtonName = "FireButton";
    public const string LaserPulseToggleName = "LaserPulseToggle";
    public const string SentriesToggleName = "SentriesToggle";
    private const float SkillSize = 150f;

    public static LevelUIButtons Build(GameObject levelUI, GameObject levelSetup)
    {
        var hud = levelUI.AddComponent<LevelUIButtons>();
        var root = levelUI.transform;

        hud.pause = UiFactory.IconButton(root, "PauseButton", GameArt.Pause, hud.PauseButton, UiFactory.TopLeft, new Vector2(40f, -120f), 110f);
        levelUI.AddComponent<LevelKeys>().pause = hud.pause;
        hud.followCameraToggle = UiFactory.IconButton(root, "CameraToggle", GameArt.CameraMode(0), hud.ToggleCameraFollow, UiFactory.TopLeft, new Vector2(170f, -120f), 110f);
        hud.followCamera = GameArt.CameraMode(0);
        hud.followSpinCamera = GameArt.CameraMode(1);
        hud.staticCamera = GameArt.CameraMode(2);
        hud.skillIcons = GameArt.Skills();
        hud.skillUsed = GameArt.SkillUsed;
        hud.cannonChange = UiFactory.Button(root, "CannonChange", "LOADOUT", hud.SelectCannonMenu, UiFactory.BottomLeft, new Vector2(40f, 40f), new Vector2(300f, 120f), ButtonStyle.Secondary);

        hud.leftButton = SkillButton(root, "LeftSkill", hud.ActivateSkillLeft, new Vector2(-680f, 40f));
        hud.upButton = SkillButton(root, "UpSkill", hud.ActivateSkillUp, new Vector2(-510f, 200f));
        // Shown once the placed cannon turns out to have an up skill, so it never flashes up for the others.
        hud.upButton.gameObject.SetActive(false);
        hud.rightButton = SkillButton(root, "RightSkill", hud.ActivateSkillRight, new Vector2(-340f, 40f));

        hud.laserPulseToggle = AmmoToggle(root, LaserPulseToggleName, "LASERS", hud.ActivateLaserPulse);
        hud.sentriesToggle = AmmoToggle(root, SentriesToggleName, "SENTRIES", hud.ActivateSentries);

        FireButton? fire = null;
        var fireButton = UiFactory.Button(root, FireButtonName, "FIRE", () => fire?.Fire(), UiFactory.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 260f));
        var fireFace = fireButton.GetComponent<Image>()!;
        fireFace.sprite = GameArt.FireFace;
        fireFace.color = Color.White;
        fire = fireButton.gameObject.AddComponent<FireButton>();

        var init = levelSetup.AddComponent<LevelUIinit>();
        init.buttons = new Button?[] { hud.pause, hud.followCameraToggle, hud.cannonChange, fireButton };
        init.checkUI = hud;
        foreach (var button in init.buttons) button!.interactable = false;
        return hud;
    }

    /// <summary>A pop-up button over the fire button for a Phaser shot the player deploys; hidden until the shot shows it.</summary>
    private static GameObject AmmoToggle(Transform root, string name, string label, Action onClick)
    {
        var toggle = UiFactory.Button(root, name, label, onClick, UiFactory.BottomRight, new Vector2(-40f, 330f), new Vector2(260f, 110f), ButtonStyle.Danger).gameObject;
        toggle.SetActive(false);
        return toggle;
    }

    private static Button SkillButton(Transform root, string name, Action onClick, Vector2 position)
    {
        var button = UiFactory.IconButton(root, name, GameArt.SkillLocked, onClick, UiFactory.BottomRight, position, SkillSize);
        button.interactable = false;
        // Says what a padlocked slot holds and where it is bought; set and shown by the HUD while the skill is not owned.
        var caption = UiFactory.Label(button.transform, LevelUIButtons.LockedCaptionName, "", 22f, UiFactory.Top, new Vector2(0f, 62f),
            new Vector2(180f, 58f), UiPalette.Text, bold: true);
        // A dark plate under the words keeps them readable over snow, sand and sky alike.
        var plate = caption.gameObject.AddComponent<Image>();
        plate.color = UiPalette.BarBack;
        plate.cornerRadius = 14f;
        plate.raycastTarget = false;
        caption.gameObject.SetActive(false);
        return button;
    }
}
