using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>The persistent hierarchy the start-up scene creates.</summary>
public sealed class PersistentObjects
{
    public required GameManager gameManager { get; init; }
    public required LevelManager levelManager { get; init; }
    /// <summary>The canvas of the in-level menus, drawn above every level's own interface.</summary>
    public required Transform menuCanvas { get; init; }
    public required CurrencyManager currencyManager { get; init; }
    public required AudioManager audioManager { get; init; }
}
