// The engine keeps its world, time and scenes in statics, so the tests of one assembly run one at a time; the
// game's tests are split into several projects (processes) by subsystem so that those run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
