using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>The settings switch of rewarded adverts: off, no advert is ever offered and their buttons hide.</summary>
public sealed class AdvertSetting : MonoBehaviour
{
    public GameObject? checkMark;

    public static bool AdvertsOn => Prefs.GetInt(HouseAdverts.OffSetting) != 1;

    protected override void OnEnable() => checkMark?.SetActive(AdvertsOn);

    public void Toggle()
    {
        FindObjectOfType<AudioManager>()?.Play(SoundNames.Click);
        Prefs.SetInt(HouseAdverts.OffSetting, AdvertsOn ? 1 : 0);
        checkMark?.SetActive(AdvertsOn);
    }

    /// <summary>Adds the switch as a row of a settings panel.</summary>
    public static AdvertSetting AddRow(Transform panel, float switchX, float y, float labelX = -160f, float height = 84f)
    {
        var (setting, mark) = MenuDialogs.SwitchRow<AdvertSetting>(panel, "Adverts", "REWARDED ADVERTS", "Offer an advert for coins, an extra shot or a trial",
            s => s.Toggle, new Vector2(switchX, y), labelX, height);
        setting.checkMark = mark;
        return setting;
    }
}
