/*
 * Stacks component instances in a growing array: _count is both the number held and the next free
 * position, and Pop on an empty pool throws.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>The instances kept for reuse at one component index of a context; the last one in comes out first.</summary>
public sealed class ComponentPool
{
    Slot[] _items = new Slot[4];
    int _count;

    public int Count => _count;

    public void Push(object component)
    {
        if (_count == _items.Length)
        {
            // Doubling turns 4 slots into 8 on the fifth push; the array never shrinks.
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++].value = component;
    }

    public object Pop()
    {
        if (_count == 0)
        {
            ThrowEmpty();
        }

        ref var slot = ref _items[--_count];
        var component = slot.value!;
        // Cleared so the array does not keep the popped instance alive.
        slot.value = null;
        return component;
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ThrowEmpty() => throw new InvalidOperationException("The component pool is empty; check Count first.");

    public bool Contains(object component)
    {
        // Stops at _count and compares by reference, so an equal but distinct instance does not
        // match.
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_items[i].value, component))
            {
                return true;
            }
        }

        return false;
    }
}
