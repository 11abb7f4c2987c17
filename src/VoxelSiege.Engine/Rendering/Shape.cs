namespace VoxelSiege.Engine;

/// <summary>
/// Built-in shapes, centred on the object: a 1x1x1 box, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 along y (the sizes of their colliders), a 1x1 plane facing up, a cone of base
/// diameter 1 and height 1 pointing up; or the renderer's own mesh.
/// </summary>
public enum Shape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Mesh }
