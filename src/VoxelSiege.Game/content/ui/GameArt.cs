using System.Collections.Concurrent;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Content.UI;

/// <summary>
/// The game's pictures as sprites, drawn once per run and shared by every scene: skill, ammunition and cannon
/// pictures, stars, padlocks, coin, gem, camera-mode faces and the logo. <see cref="PaintAhead"/> draws them all
/// side by side at start-up; a picture asked for first is drawn on the spot, and only once either way.
/// </summary>
public static class GameArt
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> sprites = new(StringComparer.Ordinal);

    public static Sprite Skill(int iconIndex) => Get("Skill" + CannonSkills.all[iconIndex].ownershipKey, () => SkillIcons.Create(iconIndex));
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
    public static Sprite Replay => Get("Replay", Emblems.Replay);
    public static Sprite FireFace => Get("FireFace", Emblems.FireFace);
    public static Sprite Highlight => Get("Highlight", Emblems.Highlight);
    public static Sprite DragHint => Get("DragHint", Emblems.DragHint);
    public static Sprite GuideAiming => Get("GuideAiming", GuidePictures.Aiming);
    public static Sprite GuideStars => Get("GuideStars", GuidePictures.Stars);

    public static Sprite[] Skills() => Enumerable.Range(0, SkillIcons.Count).Select(Skill).ToArray();

    /// <summary>The pictures of the loadout menu.</summary>
    public static LoadoutArt Loadout() => new()
    {
        cannons = Enumerable.Range(0, CannonIcons.Count).Select(Cannon).ToArray<Sprite?>(),
        ammo = Enumerable.Range(0, AmmoIcons.Count).Select(Ammo).ToArray<Sprite?>(),
        locked = Lock,
        lockedAmmo = Lock,
    };

    /// <summary>Every picture of the game, the slowest to draw first.</summary>
    private static IEnumerable<Func<Sprite>> All()
    {
        yield return () => Logo;
        foreach (var id in Enumerable.Range(0, CannonIcons.Count)) yield return () => Cannon(id);
        foreach (var id in Enumerable.Range(0, AmmoIcons.Count)) yield return () => Ammo(id);
        foreach (var index in Enumerable.Range(0, SkillIcons.Count)) yield return () => Skill(index);
        foreach (var mode in Enumerable.Range(0, 3)) yield return () => CameraMode(mode);
        yield return () => Star(true);
        yield return () => Star(false);
        yield return () => SkillLocked;
        yield return () => SkillUsed;
        yield return () => Lock;
        yield return () => Coin;
        yield return () => Gem;
        yield return () => Pause;
        yield return () => Replay;
        yield return () => FireFace;
        yield return () => Highlight;
        yield return () => DragHint;
        yield return () => GuideAiming;
        yield return () => GuideStars;
    }

    /// <summary>Starts drawing every picture on the worker threads, so the first scenes find them ready.</summary>
    public static Task PaintAhead() => paintedAhead = Task.Run(() => Parallel.ForEach(All(), get => get()));

    /// <summary>The last <see cref="PaintAhead"/>; the start-up screen holds until it is done.</summary>
    public static Task paintedAhead { get; private set; } = Task.CompletedTask;

    private static Sprite Get(string name, Func<PixelImage> draw)
        => sprites.GetOrAdd(name, static (key, paint) => new Lazy<Sprite>(() =>
        {
            var image = paint();
            return new Sprite(key, new Texture2D(key, image.Width, image.Height, image.Rgba));
        }), draw).Value;
}
