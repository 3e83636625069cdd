namespace HuntAndDrive.Game.Content;

/// <summary>
/// A content table's records. Tests can lay one more record at the end for the length of a test, to prove that
/// everything counts from the table rather than from a number written somewhere else.
/// </summary>
public sealed class TableRecords<T>(IReadOnlyList<T> given)
{
    private IReadOnlyList<T> _records = given;

    public IReadOnlyList<T> All => _records;

    /// <summary>The table with <paramref name="extra"/> after its own records until the scope is disposed.</summary>
    public IDisposable WithExtra(T extra)
    {
        var before = _records;
        _records = [.. before, extra];
        return new Restore(() => _records = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
