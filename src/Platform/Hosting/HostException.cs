namespace HuntAndDrive.Platform.Hosting;

/// <summary>A host was asked for something the scene cannot give: a missing object, button or scene.</summary>
public sealed class HostException : Exception
{
    public HostException()
    {
    }

    public HostException(string message)
        : base(message)
    {
    }

    public HostException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
