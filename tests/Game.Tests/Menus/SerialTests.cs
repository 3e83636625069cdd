// The sound player and the menus publish class-wide instances, so tests that build scenes must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
