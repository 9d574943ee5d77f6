// Drawing order of a UI draw list regrouped by texture. A command may move back to join an earlier group
// of its texture only past commands it does not overlap, so every pixel is still painted in the same
// order; clip commands are barriers. A store screen goes from about a hundred texture switches to a few.
using System.Numerics;
using Strikeline.Platform.UI;

namespace Strikeline.Ui;

/// <summary>Reorders a draw list's commands into texture groups without changing the result.</summary>
internal sealed class UiBatchOrder
{
    private const int MaxLookBack = 160;   // commands scanned back per command: bounds the cost on huge lists

    private int[] _order = new int[256];
    private Vector4[] _area = new Vector4[256];    // painted area of each command, by list index
    private object?[] _key = new object?[256];
    private readonly List<List<int>> _groups = new();
    private readonly List<object?> _groupKeys = new();
    private readonly Stack<List<int>> _spare = new();

    /// <summary>Groups in the last arrangement.</summary>
    public int Batches => _groups.Count;

    /// <summary>The order to draw the list's commands from `start` on in (valid until the next call).</summary>
    public ReadOnlySpan<int> Arrange(UiDrawList list, UiRenderer renderer, int start = 0)
    {
        int n = list.Count;
        if (_order.Length < n)
        {
            int size = Math.Max(n, _order.Length * 2);
            _order = new int[size];
            _area = new Vector4[size];
            _key = new object?[size];
        }
        foreach (var g in _groups) { g.Clear(); _spare.Push(g); }
        _groups.Clear();
        _groupKeys.Clear();
        for (int i = start; i < n; i++)
        {
            ref var c = ref list[i];
            var key = renderer.TextureKey(c);
            _key[i] = key;
            _area[i] = key == null ? default : renderer.PaintedArea(c);
            int target = key == null ? -1 : FindGroup(i, key);
            if (target < 0)
            {
                var g = _spare.Count > 0 ? _spare.Pop() : new List<int>();
                _groups.Add(g);
                _groupKeys.Add(key);
                target = _groups.Count - 1;
            }
            _groups[target].Add(i);
        }
        int k = 0;
        foreach (var g in _groups)
            foreach (int i in g) _order[k++] = i;
        return _order.AsSpan(0, k);
    }

    // The last group of `key` the command can join: scanning the groups after it, none may hold a command
    // it overlaps, and no barrier may stand between.
    private int FindGroup(int index, object key)
    {
        var area = _area[index];
        int scanned = 0;
        for (int g = _groups.Count - 1; g >= 0 && scanned < MaxLookBack; g--)
        {
            var groupKey = _groupKeys[g];
            if (groupKey == null) return -1;
            if (ReferenceEquals(groupKey, key)) return g;
            foreach (int other in _groups[g])
            {
                if (Overlaps(area, _area[other])) return -1;
                scanned++;
            }
        }
        return -1;
    }

    private static bool Overlaps(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
}
