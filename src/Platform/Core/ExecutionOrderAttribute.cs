namespace HuntAndDrive.Platform.Core;

/// <summary>
/// Components with a lower order get each callback earlier in a frame; equal orders keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
