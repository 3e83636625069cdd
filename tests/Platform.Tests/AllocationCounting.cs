namespace HuntAndDrive.Platform.Tests;

/// <summary>
/// Tests that count this thread's allocations run alone. With other physics worlds stepping in the same
/// process, the physics library now and then allocates 7 to 8 KB on whichever thread queries it next
/// (seen in one move of a hundred in about half the runs); alone, the same moves never allocate.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
