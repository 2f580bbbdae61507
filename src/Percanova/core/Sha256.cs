/*
 * Appended bytes are compressed in 64-byte blocks into eight running words, and a partial block
 * waits in a buffer until later data or the final padding completes it. HashAndReset pads the
 * message, writes the eight words out as 32 bytes and restores the starting state, so one instance
 * can hash several messages in turn. HashData does it all in one call on an instance of its own.
 * An instance keeps its buffers and counters between calls without locking, so threads must not
 * share one.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Percanova;

/// <summary>
/// SHA-256 in plain C#, for a save's checksum and the content stamp. The platform's own loads the system
/// crypto library, about 5 MB of memory for the few hundred kilobytes a run hashes.
/// </summary>
public sealed class Sha256
{
    public const int HashBytes = 32;
    const int BlockBytes = 64, LengthBytes = 8;

    static readonly uint[] K =
    {
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    };

    static readonly uint[] Start = { 0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19 };

    readonly uint[] _h = new uint[8], _w = new uint[64];
    readonly byte[] _block = new byte[BlockBytes];
    /// <summary>
    /// Bytes waiting in _block; below 64 whenever Append returns.
    /// </summary>
    int _fill;
    long _length;

    public Sha256() => Reset();

    void Reset()
    {
        // Copied, because Compress adds into _h and the shared starting words must stay unchanged.
        Start.CopyTo(_h, 0);
        _fill = 0;
        _length = 0;
    }

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        var s = new Sha256();
        s.Append(data);
        return s.HashAndReset();
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        if (_fill > 0)
        {
            int n = Math.Min(BlockBytes - _fill, data.Length);
            data[..n].CopyTo(_block.AsSpan(_fill));
            _fill += n;
            data = data[n..];
            // Still short of a block: going on would reach the final copy, which restarts _fill
            // from the now empty data and loses the waiting bytes.
            if (_fill < BlockBytes) return;
            Compress(_block);
            _fill = 0;
        }
        // Whole blocks are compressed straight from the caller's span; only the remainder is
        // buffered.
        for (; data.Length >= BlockBytes; data = data[BlockBytes..]) Compress(data[..BlockBytes]);
        data.CopyTo(_block);
        _fill = data.Length;
    }

    /// <summary>The hash of everything appended; starts over for the next message.</summary>
    public byte[] HashAndReset()
    {
        // Taken before the padding goes through Append, which adds to _length too.
        long bits = _length * 8;
        // A one bit, zeros up to 8 bytes short of a block, then the length in bits.
        int zeros = (_fill < BlockBytes - LengthBytes ? BlockBytes - LengthBytes : 2 * BlockBytes - LengthBytes) - _fill;
        // Two blocks hold the longest tail. With 3 bytes waiting, zeros is 53 and the tail 61
        // bytes, filling one block; with 60 waiting, the length no longer fits, so zeros is 60 and
        // the tail 68, filling two.
        Span<byte> tail = stackalloc byte[2 * BlockBytes];
        tail.Clear();
        tail[0] = 0x80;
        BinaryPrimitives.WriteInt64BigEndian(tail.Slice(zeros, LengthBytes), bits);
        Append(tail[..(zeros + LengthBytes)]);
        var hash = new byte[HashBytes];
        for (int i = 0; i < _h.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(4 * i), _h[i]);
        Reset();
        return hash;
    }

    void Compress(ReadOnlySpan<byte> block)
    {
        var w = _w;
        for (int i = 0; i < 16; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(block.Slice(4 * i));
        // Each later word mixes four earlier ones, so the order must be ascending.
        for (int i = 16; i < 64; i++)
        {
            uint s0 = BitOperations.RotateRight(w[i - 15], 7) ^ BitOperations.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            uint s1 = BitOperations.RotateRight(w[i - 2], 17) ^ BitOperations.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }
        uint a = _h[0], b = _h[1], c = _h[2], d = _h[3], e = _h[4], f = _h[5], g = _h[6], h = _h[7];
        for (int i = 0; i < 64; i++)
        {
            uint t1 = h + (BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25))
                + ((e & f) ^ (~e & g)) + K[i] + w[i];
            uint t2 = (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22))
                + ((a & b) ^ (a & c) ^ (b & c));
            // Shifted from the last variable back, so each takes its neighbour's old value; e
            // needs d before d is replaced.
            h = g; g = f; f = e; e = d + t1;
            d = c; c = b; b = a; a = t1 + t2;
        }
        // Added to the previous state, not assigned, so the result depends on every earlier block;
        // the sums rely on uint wrap-around.
        _h[0] += a; _h[1] += b; _h[2] += c; _h[3] += d;
        _h[4] += e; _h[5] += f; _h[6] += g; _h[7] += h;
    }
}
