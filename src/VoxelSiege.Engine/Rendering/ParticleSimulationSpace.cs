/*
 * Chooses whether particles are stored relative to the system's transform or fixed in world space.
 */
namespace VoxelSiege.Engine;

public enum ParticleSimulationSpace { Local, World }
