using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Content.UI;

/// <summary>
/// The game's pictures as sprites, drawn once per run on first use and shared by every scene: skill, ammunition
/// and cannon pictures, stars, padlocks, coin, gem, camera-mode faces and the logo.
/// </summary>
public static class GameArt
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static Sprite Skill(int iconIndex) => Get("Skill" + SkillIcons.Names[iconIndex], () => SkillIcons.Create(iconIndex));
    public static Sprite SkillLocked => Get("SkillLocked", SkillIcons.Locked);
    public static Sprite SkillUsed => Get("SkillUsed", SkillIcons.Used);
    public static Sprite Ammo(int id) => Get("Ammo" + id, () => AmmoIcons.Create(id));
    public static Sprite Cannon(int id) => Get("Cannon" + id, () => CannonIcons.Create(id));
    public static Sprite Star(bool lit) => Get(lit ? "StarLit" : "StarUnlit", () => Emblems.Star(lit));
    public static Sprite Lock => Get("Lock", Emblems.Lock);
    public static Sprite Coin => Get("Coin", Emblems.Coin);
    public static Sprite Gem => Get("Gem", Emblems.Gem);
    public static Sprite CameraMode(int mode) => Get("CameraMode" + mode, () => Emblems.CameraMode(mode));
    public static Sprite Logo => Get("Logo", Emblems.Logo);
    public static Sprite Pause => Get("Pause", Emblems.Pause);
    public static Sprite FireFace => Get("FireFace", Emblems.FireFace);
    public static Sprite Highlight => Get("Highlight", Emblems.Highlight);
    public static Sprite DragHint => Get("DragHint", Emblems.DragHint);
    public static Sprite FocusRing => Get("FocusRing", Emblems.FocusRing);

    public static Sprite[] Skills() => Enumerable.Range(0, SkillIcons.Count).Select(Skill).ToArray();

    /// <summary>The pictures of the loadout menu.</summary>
    public static LoadoutArt Loadout() => new()
    {
        cannons = Enumerable.Range(0, CannonIcons.Count).Select(Cannon).ToArray<Sprite?>(),
        ammo = Enumerable.Range(0, AmmoIcons.Count).Select(Ammo).ToArray<Sprite?>(),
        locked = Lock,
        lockedAmmo = Lock,
    };

    private static Sprite Get(string name, Func<PixelImage> draw)
    {
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            var image = draw();
            sprites[name] = sprite = new Sprite(name, new Texture2D(name, image.Width, image.Height, image.Rgba));
            return sprite;
        }
    }
}
