/*
 * Tests an entity against sorted lists of component indices, and can serve as a lookup key because
 * equality and hash come from those lists. The AllOf and AnyOf factories sort and deduplicate the
 * indices and fill one list, leaving the other empty; the overloads that take matchers first
 * flatten them through Collect. The private constructor then works out the merged indices and the
 * hash once, so the lists must not change afterwards.
 */
using System.Globalization;
using System.Text;

namespace Ecs;

/// <summary>An all-of and/or any-of condition over component indices. Equal conditions are equal matchers.</summary>
public sealed class Matcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    readonly int[] _allOf;
    readonly int[] _anyOf;
    readonly int _hash;

    Matcher(int[] allOf, int[] anyOf)
    {
        _allOf = allOf;
        _anyOf = anyOf;
        indices = Merge(allOf, anyOf);
        var hash = new HashCode();
        hash.Add(1);
        foreach (var i in allOf)
        {
            hash.Add(i);
        }

        // The -1 marks where the first list ends, so the same index in the other list feeds a
        // different sequence: AllOf(3) hashes 1, 3, -1 and AnyOf(3) hashes 1, -1, 3.
        hash.Add(-1);
        foreach (var i in anyOf)
        {
            hash.Add(i);
        }

        _hash = hash.ToHashCode();
    }

    public int[] indices { get; }

    /// <summary>
    /// Hands out the inner array, not a copy; writing to it would leave indices and the hash out of
    /// step.
    /// </summary>
    public int[] allOfIndices => _allOf;

    public int[] anyOfIndices => _anyOf;

    /// <summary>Names used when the matcher describes itself; set once by the generated matcher class.</summary>
    public string[]? componentNames { get; set; }

    public static Matcher<TEntity> AllOf(params int[] indices) => new(Distinct(indices), Array.Empty<int>());

    /// <summary>All of the matchers' conditions; each may only be an all-of condition itself.</summary>
    public static Matcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) => AllOf(Collect(matchers, "AllOf"));

    public static Matcher<TEntity> AnyOf(params int[] indices) => new(Array.Empty<int>(), Distinct(indices));

    /// <summary>Any of the matchers' conditions; each may only be a single component or an any-of condition.</summary>
    public static Matcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) => AnyOf(Collect(matchers, "AnyOf"));

    /// <summary>
    /// An empty list puts no condition on the entity, so a matcher with both lists empty accepts
    /// every entity.
    /// </summary>
    public bool Matches(TEntity entity) =>
        (_allOf.Length == 0 || entity.HasComponents(_allOf)) &&
        (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf));

    /// <summary>
    /// Comparing the stored hashes first can settle unequal pairs without walking the lists;
    /// componentNames takes no part.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other && _hash == other._hash &&
        _allOf.AsSpan().SequenceEqual(other._allOf) && _anyOf.AsSpan().SequenceEqual(other._anyOf);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        var text = new StringBuilder();
        if (_allOf.Length > 0)
        {
            Describe(text, "AllOf", _allOf);
        }

        if (_anyOf.Length > 0)
        {
            if (text.Length > 0)
            {
                text.Append('.');
            }

            Describe(text, "AnyOf", _anyOf);
        }

        return text.ToString();
    }

    void Describe(StringBuilder text, string kind, int[] list)
    {
        text.Append(kind).Append('(');
        for (var i = 0; i < list.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = list[i];
            // An index beyond the names, or any index when no names are set, is printed as its
            // number: with three names, index 5 gives "5".
            text.Append(componentNames != null && index < componentNames.Length ? componentNames[index] : index.ToString(CultureInfo.InvariantCulture));
        }

        text.Append(')');
    }

    // Flattening is sound only where the inner condition has the outer one's shape; anything else is refused
    // rather than silently turned into another condition.
    static int[] Collect(IMatcher<TEntity>[] matchers, string kind)
    {
        var all = new List<int>();
        foreach (var matcher in matchers)
        {
            // A single index means the same under both kinds, so AnyOf(3) may go into AllOf.
            // AnyOf(1, 2) may not: merged, it would demand both 1 and 2 instead of either.
            var fits = matcher.indices.Length == 1 || (matcher is Matcher<TEntity> m && (kind == "AllOf"
                ? m._anyOf.Length == 0
                : m._allOf.Length == 0));
            if (!fits)
            {
                var part = kind == "AllOf" ? "an any-of part" : "an all-of part over several components";
                throw new EcsException(
                    $"Cannot make {kind} of the matcher {matcher}: it has {part}, and {kind} would merge it into another condition.",
                    $"Give {kind} single-component matchers or component indices{(kind == "AllOf" ? " or all-of matchers" : " or any-of matchers")}.");
            }

            all.AddRange(matcher.indices);
        }

        return all.ToArray();
    }

    static int[] Distinct(int[] indices)
    {
        // Sorting and dropping duplicates gives equal conditions equal arrays, which Equals and
        // the hash rely on: 5, 2, 5 becomes 2, 5.
        var set = new SortedSet<int>(indices);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    static int[] Merge(int[] a, int[] b)
    {
        var all = new int[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return Distinct(all);
    }
}
