using System.Text;

namespace Clayturn.NativeSdk;

/// <summary>
/// A 64-bit hash of a text that is the same on every run and machine (string.GetHashCode is not), for
/// spreading installs over test groups. FNV-1a over the UTF-8 bytes, then a finaliser so that the low
/// bits a modulo keeps depend on every byte. Not for secrets: a cryptographic hash would load a
/// cryptography library (megabytes of memory) for a choice nobody attacks.
/// </summary>
internal static class StableHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(string text)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= Prime;
        }

        // The finaliser of SplitMix64.
        hash = (hash ^ (hash >> 30)) * 0xBF58476D1CE4E5B9UL;
        hash = (hash ^ (hash >> 27)) * 0x94D049BB133111EBUL;
        return hash ^ (hash >> 31);
    }
}
