using System.Numerics;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// A sound or a blast of a recorded shot. It happened before physics step <paramref name="step"/> of the
/// recording (<see cref="ShotRecording.SecondsBefore"/> gives when). <paramref name="name"/> is the sound's clip
/// or what set the blast off; a sound has no radius.
/// </summary>
public readonly record struct ReplayEvent(int step, ReplayEventKind kind, Vector3 position, string name, float volume, float radius);
