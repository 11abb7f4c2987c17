/*
 * Turns presses on the level's controls into calls on the level manager, the placed cannon, the
 * camera and the shot in flight, and keeps the buttons' state in step. CheckAllUI has to come
 * first: it loads the cannon id and marks the owned skills, and the later methods go by those
 * fields. DisableWhileAnimation and ReEnableButtons then bracket a shot, while ActivateSkill marks
 * a skill as used so that ReEnableButtons leaves its button off. A missing button, camera or
 * manager is skipped and raises no error.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// The level's heads-up controls on "LevelUI": pause, the loadout menu, the camera-follow toggle and three skill
/// buttons. Controls are locked while a shot flies, so the loadout cannot change mid-shot, and each skill is
/// used once per level.
/// </summary>
public sealed class LevelUIButtons : MonoBehaviour, ILevelUIButtons
{
    /// <summary>The text above a skill button naming the skill it would hold and where to buy it.</summary>
    public const string LockedCaptionName = "LockedCaption";

    public Button? cannonChange;
    public Button? pause;
    public Sprite?[] skillIcons = new Sprite?[CannonSkills.IconCount];
    public Button? leftButton;
    public Button? rightButton;
    public Button? upButton;
    public Sprite? skillUsed;
    /// <summary>
    /// Loaded by CheckAllUI and then kept: skill use and the locks during a shot go by this copy,
    /// not by the store. It is 0 until then.
    /// </summary>
    private int activeCannonID;
    public Button? followCameraToggle;
    public Sprite? staticCamera;
    public Sprite? followCamera;
    public Sprite? followSpinCamera;
    /// <summary>Pop-up buttons that the Phaser's laser pulse and sentry hybrid show while they fly.</summary>
    public GameObject? laserPulseToggle;
    public GameObject? sentriesToggle;
    private AudioManager? audioManager;
    private GameObject? mainCamera;
    /// <summary>
    /// Set once SetUpSkill finds the ownership key. A skill that is not owned stays false, which
    /// keeps ReEnableButtons from switching its button on.
    /// </summary>
    private bool isLeftButtonUnlocked;
    private bool isRightButtonUnlocked;
    private bool isUpButtonUnlocked;
    /// <summary>
    /// Set by ActivateSkill and not reset in this class, so a used skill stays used for as long as
    /// this component lives.
    /// </summary>
    private bool upSkillUsed;
    private bool rightSkillUsed;
    private bool leftSkillUsed;

    protected override void Start()
    {
        // A null result here is not final: Click and CameraFollow search again while their field
        // is null.
        audioManager = FindObjectOfType<AudioManager>();
        mainCamera = GameObject.FindWithTag(Tags.MainCamera);
    }

    public bool IsUnlocked(SkillButton button) => button switch
    {
        SkillButton.Left => isLeftButtonUnlocked,
        SkillButton.Up => isUpButtonUnlocked,
        _ => isRightButtonUnlocked,
    };

    public bool IsUsed(SkillButton button) => button switch
    {
        SkillButton.Left => leftSkillUsed,
        SkillButton.Up => upSkillUsed,
        _ => rightSkillUsed,
    };

    public void PauseButton()
    {
        Click();
        Flow()?.PauseGame();
    }

    public void SelectCannonMenu()
    {
        Click();
        Flow()?.OpenSelectCannonMenu();
    }

    /// <summary>Sets up the skill buttons of the placed cannon and the stored camera mode.</summary>
    public void CheckAllUI()
    {
        // The id must be loaded before the SetUpSkill calls below, which look up their skill by
        // it.
        activeCannonID = SaveLoadCache.LoadInt(StoreKeys.ActiveCannon);
        var hasUp = CannonSkills.HasUpButton(activeCannonID);
        upButton?.gameObject.SetActive(hasUp);
        if (hasUp) SetUpSkill(SkillButton.Up);
        SetUpSkill(SkillButton.Left);
        SetUpSkill(SkillButton.Right);

        // A stored value other than the two follow modes becomes Static, so ToggleCameraFollow
        // starts from a mode that has a successor.
        var mode = GameSettings.Read().cameraFollow;
        SetCameraMode(mode is CameraFollowMode.Follow or CameraFollowMode.FollowAndSpin ? mode : CameraFollowMode.Static);
    }

    private void SetUpSkill(SkillButton which)
    {
        // If the cannon has no skill for this button, or no button is assigned, the button keeps
        // its state and nothing is marked as unlocked.
        if (CannonSkills.Of(activeCannonID, which) is not { } skill || ButtonOf(which) is not { } button) return;
        var caption = button.transform.Find(LockedCaptionName)?.GetComponent<Text>();
        // Ownership is the presence of the key; its stored value is not read here.
        if (!SaveLoadCache.KeyExists(skill.ownershipKey))
        {
            button.interactable = false;
            // The caption needs a store entry with the same key. Without one the button is still
            // disabled, but its caption is left alone.
            if (caption is not null && Array.Find(StoreCatalogue.skills, good => good.key == skill.ownershipKey) is { } good)
            {
                caption.text = good.title + "\nIN THE STORE";
                caption.gameObject.SetActive(true);
            }
            return;
        }
        caption?.gameObject.SetActive(false);
        button.interactable = true;
        // The skill's iconIndex must lie within skillIcons, or this line throws before the skill
        // is marked as unlocked.
        SetIcon(button, skillIcons[skill.iconIndex]);
        SetUnlocked(which);
    }

    public void ToggleCameraFollow()
    {
        Click();
        if (CameraFollow() is not { } follow) return;
        // Three presses come full circle: Follow, FollowAndSpin, Static, then Follow again. Any
        // other value gives null, and then neither the camera nor the setting changes.
        CameraFollowMode? next = follow.isFollowCameraEnabled switch
        {
            CameraFollowMode.Follow => CameraFollowMode.FollowAndSpin,
            CameraFollowMode.FollowAndSpin => CameraFollowMode.Static,
            CameraFollowMode.Static => CameraFollowMode.Follow,
            _ => null,
        };
        if (next is not { } mode) return;
        SetCameraMode(mode);
        // Saved as the enum's number, so renumbering CameraFollowMode would change what existing
        // settings mean.
        Prefs.SetInt(PrefKeys.CameraFollowSetting, (int)mode);
    }

    private void SetCameraMode(CameraFollowMode mode)
    {
        if (followCameraToggle is not null)
            SetIcon(followCameraToggle, mode switch { CameraFollowMode.Follow => followCamera, CameraFollowMode.FollowAndSpin => followSpinCamera, _ => staticCamera });
        if (CameraFollow() is { } follow) follow.isFollowCameraEnabled = mode;
    }

    public void ActivateSkillLeft() => ActivateSkill(SkillButton.Left);
    public void ActivateSkillUp() => ActivateSkill(SkillButton.Up);
    public void ActivateSkillRight() => ActivateSkill(SkillButton.Right);

    private void ActivateSkill(SkillButton which)
    {
        Click();
        // The flag is what tells ReEnableButtons to leave this button off when the shot is over.
        switch (which)
        {
            case SkillButton.Left: leftSkillUsed = true; break;
            case SkillButton.Up: upSkillUsed = true; break;
            default: rightSkillUsed = true; break;
        }
        if (activeCannonID < 0 || activeCannonID >= CannonRoster.CannonCount) return;
        UseSkill(which);
        // Using one skill switches off all three buttons. After Left is used, for example,
        // ReEnableButtons brings back an owned, unused Right but not Left.
        foreach (var button in new[] { leftButton, upButton, rightButton })
            if (button is not null) button.interactable = false;
        if (ButtonOf(which) is { } used) SetIcon(used, skillUsed);
    }

    /// <summary>The placed cannon runs the skill its table puts on the button.</summary>
    private static void UseSkill(SkillButton which)
    {
        if (PlacedCannon.Find() is { } cannon) CannonSkills.Use(cannon, which);
    }

    /// <summary>A shot has been fired: the loadout and camera mode are locked, and so are skills that cannot act mid-flight.</summary>
    public void DisableWhileAnimation()
    {
        if (cannonChange is not null) cannonChange.interactable = false;
        // Left is locked as the general case, and the switch below then adjusts it per cannon. For
        // a cannon not listed there, Up and Right keep their present state.
        LockIfUnlocked(SkillButton.Left, false);
        switch (activeCannonID)
        {
            case CannonRoster.Phaser:
                // Undoes the general lock above: the Phaser's left skill stays usable in flight.
                LockIfUnlocked(SkillButton.Left, true);
                LockIfUnlocked(SkillButton.Up, false);
                LockIfUnlocked(SkillButton.Right, false);
                break;
            case CannonRoster.Mortar:
                LockIfUnlocked(SkillButton.Left, true);
                LockIfUnlocked(SkillButton.Right, true);
                break;
            // Left is already locked above, so for these two cannons all the owned skills are off
            // during the shot.
            case CannonRoster.Culverin or CannonRoster.Ribault:
                LockIfUnlocked(SkillButton.Up, false);
                LockIfUnlocked(SkillButton.Right, false);
                break;
        }
        if (followCameraToggle is not null) followCameraToggle.interactable = false;
    }

    /// <summary>The shot is over: the loadout, the camera toggle and the owned skills not used yet are usable again.</summary>
    public void ReEnableButtons()
    {
        if (cannonChange is not null) cannonChange.interactable = true;
        foreach (var which in new[] { SkillButton.Left, SkillButton.Up, SkillButton.Right })
            if (IsUnlocked(which) && !IsUsed(which) && ButtonOf(which) is { } button) button.interactable = true;
        if (followCameraToggle is not null) followCameraToggle.interactable = true;
    }

    /// <summary>The laser pulse in flight spreads its arms.</summary>
    public void ActivateLaserPulse()
    {
        Click();
        // If the shot is already gone, the call is skipped, but the pop-up is hidden all the same.
        GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<IDeployedShot>()?.UserToggled();
        laserPulseToggle?.SetActive(false);
    }

    /// <summary>The sentry hybrid in flight unfolds its turrets.</summary>
    public void ActivateSentries()
    {
        Click();
        GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<IDeployedShot>()?.UserToggled();
        sentriesToggle?.SetActive(false);
    }

    public void ShowLaserPulseToggle() => ShowToggle(laserPulseToggle, usable: true);

    /// <summary>Shown at once, usable a moment later (<see cref="ActivateSentryToggle"/>).</summary>
    public void ShowSentryToggle() => ShowToggle(sentriesToggle, usable: false);

    public void ActivateSentryToggle()
    {
        // Second step after ShowSentryToggle, which shows the button with interactable off.
        if (sentriesToggle?.GetComponent<Button>() is { } button) button.interactable = true;
    }

    public void HideAmmoToggles()
    {
        laserPulseToggle?.SetActive(false);
        sentriesToggle?.SetActive(false);
    }

    private static void ShowToggle(GameObject? toggle, bool usable)
    {
        if (toggle is null) return;
        toggle.SetActive(true);
        if (toggle.GetComponent<Button>() is { } button) button.interactable = usable;
    }

    /// <summary>
    /// A skill that is not owned is passed over, so its button keeps the disabled state SetUpSkill
    /// gave it, even when usable is true.
    /// </summary>
    private void LockIfUnlocked(SkillButton which, bool usable)
    {
        if (IsUnlocked(which) && ButtonOf(which) is { } button) button.interactable = usable;
    }

    private void SetUnlocked(SkillButton which)
    {
        switch (which)
        {
            case SkillButton.Left: isLeftButtonUnlocked = true; break;
            case SkillButton.Up: isUpButtonUnlocked = true; break;
            default: isRightButtonUnlocked = true; break;
        }
    }

    private Button? ButtonOf(SkillButton which) => which switch
    {
        SkillButton.Left => leftButton,
        SkillButton.Up => upButton,
        _ => rightButton,
    };

    private static void SetIcon(Button button, Sprite? icon)
    {
        if (button.GetComponent<Image>() is { } image) image.sprite = icon;
    }

    private MainCameraFollow? CameraFollow()
        => (mainCamera ??= GameObject.FindWithTag(Tags.MainCamera))?.GetComponent<MainCameraFollow>();

    /// <summary>
    /// Looked up on each press and not cached. With no level manager in the scene the button just
    /// clicks.
    /// </summary>
    private static LevelManager? Flow() => GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    private void Click() => (audioManager ??= FindObjectOfType<AudioManager>())?.Play(SoundNames.Click);
}
