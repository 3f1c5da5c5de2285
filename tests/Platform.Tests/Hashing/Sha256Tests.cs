using System.Text;
using SevenNotebooks.Platform.Hashing;

namespace SevenNotebooks.Platform.Tests.Hashing;

/// <summary>
/// Our SHA-256 gives the runtime's values byte for byte (replay files on disk carry them), above all around the
/// block edges where the padding spills into a second block.
/// </summary>
public sealed class Sha256Tests
{
    public static TheoryData<string, byte[]> Inputs()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "abc", Encoding.ASCII.GetBytes("abc") },
        };
        // 55 is the longest tail that still takes the length in its own block, 56 the first that needs another;
        // 63, 64 and 65 sit round one whole block, 119, 120 and 128 round two.
        foreach (var length in new[] { 55, 56, 63, 64, 65, 119, 120, 128, 1 << 20 })
        {
            var bytes = new byte[length];
            new Random(length).NextBytes(bytes);
            data.Add(length + " seeded random bytes", bytes);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Hashes_match_the_runtimes_sha256(string label, byte[] input)
    {
        var expected = System.Security.Cryptography.SHA256.HashData(input);

        Assert.True(expected.AsSpan().SequenceEqual(Sha256.HashData(input)), label);
        // Into a longer buffer: exactly the first 32 bytes are written.
        var destination = new byte[Sha256.HashSizeInBytes + 4];
        Assert.Equal(Sha256.HashSizeInBytes, Sha256.HashData(input, destination));
        Assert.Equal(expected, destination[..Sha256.HashSizeInBytes]);
        Assert.Equal(new byte[4], destination[Sha256.HashSizeInBytes..]);
    }

    [Fact]
    public void A_destination_shorter_than_a_hash_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => Sha256.HashData("abc"u8, new byte[31]));
        Assert.Equal("destination", error.ParamName);
    }
}
