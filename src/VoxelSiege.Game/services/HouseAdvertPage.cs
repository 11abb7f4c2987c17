using VoxelSiege.Engine;

namespace VoxelSiege.Game.Services;

/// <summary>One house advert: a feature of the game or a tip, with its picture.</summary>
public sealed record HouseAdvertPage(string title, string text, Sprite picture);
