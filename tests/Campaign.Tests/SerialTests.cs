// The campaigns play real levels, whose managers publish themselves through class-wide instance references,
// so two of them must never run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
