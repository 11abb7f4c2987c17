using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>A shape as a signed distance: negative inside, positive outside, in picture units.</summary>
public delegate float Shape(Vector2 point);
