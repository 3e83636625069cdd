// Game managers publish themselves through class-wide instance references, so scenes of two tests
// must never run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
