using System.Globalization;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Keys numbered from 1 ("Weapon1", "CourseStars3"), one for each thing a content table counts. They are made
/// when first asked for and kept, so a table that grows (a test adds a record) has its keys too.
/// </summary>
public sealed class NumberedKeys(string prefix, Func<int> count, string what) : IEnumerable<IntKey>
{
    private readonly List<IntKey> _keys = [];

    public IntKey this[int number]
    {
        get
        {
            var last = count();
            if (number < 1 || number > last)
            {
                throw new ArgumentOutOfRangeException(nameof(number), number, $"there is no {what} {number}; they run from 1 to {last}");
            }

            lock (_keys)
            {
                while (_keys.Count < number)
                {
                    _keys.Add(new IntKey(prefix + (_keys.Count + 1).ToString(CultureInfo.InvariantCulture)));
                }

                return _keys[number - 1];
            }
        }
    }

    /// <summary>Every key the table counts now, from 1.</summary>
    public IEnumerator<IntKey> GetEnumerator() => Enumerable.Range(1, count()).Select(n => this[n]).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
