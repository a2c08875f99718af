/*
 * Keeps one bit per character in 64-bit words, with a running count that must match the set bits
 * because it sizes the exported array.
 */
namespace Canter.Desktop.UI;

/// <summary>A set of UI characters (the Basic Multilingual Plane) as a bit per character.</summary>
internal sealed class CodepointSet
{
    private const int Limit = char.MaxValue + 1;

    private readonly ulong[] _bits = new ulong[Limit / 64];

    public CodepointSet()
    {
    }

    public CodepointSet(IEnumerable<int> codepoints)
    {
        foreach (var c in codepoints) Add(c);
    }

    public int Count { get; private set; }

    /// <summary>
    /// The unsigned cast makes negatives huge, so one comparison rejects both ends; 65 is word 1,
    /// bit 1.
    /// </summary>
    public bool Contains(int codepoint) => (uint)codepoint < Limit && (_bits[codepoint >> 6] & (1UL << (codepoint & 63))) != 0;

    public void Add(int codepoint)
    {
        // Skipping duplicates keeps Count exact; an overcount would leave trailing zeros in
        // ToArray.
        if ((uint)codepoint >= Limit || Contains(codepoint)) return;
        _bits[codepoint >> 6] |= 1UL << (codepoint & 63);
        Count++;
    }

    public CodepointSet Copy()
    {
        var copy = new CodepointSet();
        Array.Copy(_bits, copy._bits, _bits.Length);
        // The copied bits bypass Add, so the count is carried over separately.
        copy.Count = Count;
        return copy;
    }

    /// <summary>The characters in ascending order.</summary>
    public int[] ToArray()
    {
        var result = new int[Count];
        var n = 0;
        for (var word = 0; word < _bits.Length; word++)
        {
            var bits = _bits[word];
            while (bits != 0)
            {
                var bit = System.Numerics.BitOperations.TrailingZeroCount(bits);
                result[n++] = word * 64 + bit;
                // Clears the lowest set bit: 12 becomes 8, then 0, which ends the loop.
                bits &= bits - 1;
            }
        }
        return result;
    }
}
