/*
 * Wraps an array and compares it item by item, in order, with a hash built from the same items so
 * that equal arrays hash alike.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Ecs.Generator
{
    /// <summary>An immutable array compared by content, so pipeline steps cache on equal input.</summary>
    readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
        where T : IEquatable<T>
    {
        /// <summary>
        /// Null in a default instance; Length, equality, hash and enumeration treat that as empty.
        /// </summary>
        readonly T[]? _items;

        /// <summary>
        /// Keeps the caller's array without copying it, so a later write to that array would change
        /// equality and hash.
        /// </summary>
        public EquatableArray(T[] items) => _items = items;

        public int Length => _items?.Length ?? 0;

        public T this[int index] => _items![index];

        public bool Equals(EquatableArray<T> other)
        {
            var a = _items ?? Array.Empty<T>();
            var b = other._items ?? Array.Empty<T>();
            if (a.Length != b.Length)
            {
                return false;
            }

            for (var i = 0; i < a.Length; i++)
            {
                if (!a[i].Equals(b[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

        public override int GetHashCode()
        {
            // Order counts: for the integers 1, 2 the result is (17 * 31 + 1) * 31 + 2 = 16370,
            // for 2, 1 it is 16400.
            var hash = 17;
            foreach (var item in _items ?? Array.Empty<T>())
            {
                hash = (hash * 31) + item.GetHashCode();
            }

            return hash;
        }

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items ?? Array.Empty<T>())).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
