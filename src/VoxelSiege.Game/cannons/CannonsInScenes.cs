using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Puts the cannons into the game's scenes: the loadout (cannon manager and loadout menu) in the persistent
/// hierarchy, and in every level the cannon at its spawn point, the
/// heads-up controls and, when asked for, the aiming bot.
/// </summary>
public static class CannonsInScenes
{
    public static void AddTo(SceneExtensions extensions, GameOptions options)
    {
        extensions.startup.Add(AddLoadout);
        extensions.level.Add(level => AddToLevel(level, options));
    }

    private static void AddLoadout(PersistentObjects persistent)
    {
        var explosion = EffectTemplates.Explosion();
        var managerObject = new GameObject(ObjectNames.CannonManager);
        var manager = managerObject.AddComponent<CannonManager>();
        var muzzleBlast = EffectTemplates.MuzzleBlast();
        var kit = new ProjectileKit(explosion, EffectTemplates.ExplosionSound());
        var cannonKit = new CannonKit(muzzleBlast, RibaultShotTemplates.StrikeBall(kit));
        manager.cannonList = CannonTable.all.Select(c => c.template(cannonKit)).ToArray<Template?>();
        manager.ammoTypeList = ProjectileTemplates.CreateAll(kit);
        EngineObject.DontDestroyOnLoad(managerObject);

        var menu = CannonSelectMenuView.Build(persistent.menuCanvas, managerObject, GameArt.Loadout());
        persistent.levelManager.selectCannonMenu = menu.gameObject;
    }

    private static void AddToLevel(LevelSceneObjects level, GameOptions options)
    {
        level.cannonSpawnPoint.AddComponent<CannonInstantiator>();
        LevelHud.Build(level.levelUI, level.levelSetup);
        if (!options.autoplay) return;
        var bot = new GameObject(AutoPlayer.ObjectName).AddComponent<AutoPlayer>();
        bot.quitAfterLevel = options.quitAfterLevel;
        bot.aimErrorDegrees = options.aimErrorDegrees;
    }
}
