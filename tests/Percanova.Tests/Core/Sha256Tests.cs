using System.Security.Cryptography;
using System.Text;

namespace Percanova.Tests;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "E3B0C44298FC1C149AFBF4C8996FB92427AE41E4649B934CA495991B7852B855")]
    [InlineData("abc", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248D6A61D20638B8E5C026930C3E6039A33CE45964FF2167F6ECEDD419DB06C1")]
    public void Known_messages_give_their_published_hashes(string text, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Sha256.HashData(Encoding.ASCII.GetBytes(text))));
    }

    [Fact]
    public void Every_length_round_the_block_edges_matches_the_platform_hash_however_it_is_fed()
    {
        var rnd = new Random(5);
        var h = new Sha256();
        // Lengths either side of one, two and many blocks, and of the 56-byte padding edge.
        foreach (int n in new[] { 1, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000, 50_000 })
        {
            var data = new byte[n];
            rnd.NextBytes(data);
            var want = SHA256.HashData(data);
            Assert.Equal(want, Sha256.HashData(data));
            // In pieces of uneven sizes, as the content stamp feeds it; the same object reused after each hash.
            for (int at = 0; at < n;)
            {
                int piece = Math.Min(n - at, rnd.Next(1, 100));
                h.Append(data.AsSpan(at, piece));
                at += piece;
            }
            Assert.Equal(want, h.HashAndReset());
        }
    }
}
