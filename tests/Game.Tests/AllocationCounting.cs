namespace HuntAndDrive.Game.Tests;

/// <summary>
/// Tests that count this thread's allocations run alone: with other physics worlds stepping in the same
/// process, the physics library now and then allocates on whichever thread queries it next.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
