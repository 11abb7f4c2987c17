using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Economy;

/// <summary>Data folders of a player who has played before: the player data store as given, past the first run.</summary>
public static class EconomyPlayer
{
    public static string Folder(string playerData)
    {
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoreKeys.FileName + KeyValueStore.Extension), "{" + playerData + "}");
        File.WriteAllText(Path.Combine(folder, Prefs.FileName), "{\"savedFirstRun\": 1, \"HasDoneTutorial\": 1}");
        return folder;
    }

    /// <summary>A started game of that player at the main menu.</summary>
    public static GameFixture AtMainMenu(string playerData, GameOptions? options = null)
    {
        var game = new GameFixture(options, reuseDataFolder: Folder(playerData));
        game.Start();
        return game;
    }

    public static string Stored(GameFixture game) => File.ReadAllText(Path.Combine(game.dataFolder, StoreKeys.FileName + KeyValueStore.Extension));
}
