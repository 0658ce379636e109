/*
 * Holds a bounded number of text layouts and drops the least recently used one to make room. The
 * dictionary finds a list node by text and style, while the linked list orders the same entries
 * from latest to oldest use. Both must change together, or eviction would miss entries.
 */
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// The most recently used layouts by text and style, so the layout pass can measure every frame and the
/// render that follows a measure shapes nothing again.
/// </summary>
internal sealed class LayoutCache
{
    readonly record struct Key(string Text, TextStyle Style);

    readonly int _capacity;
    readonly Dictionary<Key, LinkedListNode<(Key Key, TextLayout Layout)>> _map;
    readonly LinkedList<(Key Key, TextLayout Layout)> _order = new();

    public LayoutCache(int capacity)
    {
        _capacity = Math.Max(1, capacity);
        _map = new Dictionary<Key, LinkedListNode<(Key, TextLayout)>>(_capacity);
    }

    public int Count => _map.Count;

    public bool TryGet(string text, in TextStyle style, out TextLayout layout)
    {
        if (_map.TryGetValue(new Key(text, style), out var node))
        {
            // Moving the same node keeps the dictionary's reference to it valid.
            _order.Remove(node);
            _order.AddFirst(node);
            layout = node.Value.Layout;
            return true;
        }
        layout = TextLayout.Empty;
        return false;
    }

    public void Add(string text, in TextStyle style, TextLayout layout)
    {
        var key = new Key(text, style);
        if (_map.TryGetValue(key, out var existing))
        {
            _order.Remove(existing);
            _map.Remove(key);
        }
        // A replaced key is already gone by now, so replacing an entry in a full cache evicts no
        // other.
        if (_map.Count >= _capacity && _order.Last is { } oldest)
        {
            _order.RemoveLast();
            _map.Remove(oldest.Value.Key);
        }
        _map[key] = _order.AddFirst((key, layout));
    }

    public void Clear()
    {
        _map.Clear();
        _order.Clear();
    }
}
