using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vela.Server.Content;

/// <summary>
/// The few pictures the stand-in serves for the game's remote images, painted here and encoded as
/// PNG once. They are looked up by exact name in a fixed table: nothing of the request reaches the
/// file system.
/// </summary>
public static class StaticPictures
{
    public const string CoinName = "coin.png";

    /// <summary>The coin's face colour (RGB), for checks of a drawn coin.</summary>
    public static readonly (byte R, byte G, byte B) CoinFace = (250, 196, 40);

    private static readonly (byte R, byte G, byte B) CoinRim = (214, 140, 20);

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Pictures = new(() => new Dictionary<string, byte[]>(StringComparer.Ordinal)
    {
        [CoinName] = Png.Encode(96, 96, PaintCoin(96)),
    });

    public static bool TryGet(string? name, out byte[] png)
    {
        png = [];
        if (name is null || !Pictures.Value.TryGetValue(name, out var found))
        {
            return false;
        }

        png = found;
        return true;
    }

    // A gold disc with a darker rim on a clear ground, anti-aliased at both edges.
    private static byte[] PaintCoin(int size)
    {
        var rgba = new byte[size * size * 4];
        var centre = (size - 1) / 2.0;
        var outer = size / 2.0 - 2;
        var rim = outer - 7;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Math.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var alpha = Math.Clamp(outer - distance + 0.5, 0, 1);
                var toRim = Math.Clamp(distance - rim + 0.5, 0, 1);
                var i = (y * size + x) * 4;
                rgba[i] = Mix(CoinFace.R, CoinRim.R, toRim);
                rgba[i + 1] = Mix(CoinFace.G, CoinRim.G, toRim);
                rgba[i + 2] = Mix(CoinFace.B, CoinRim.B, toRim);
                rgba[i + 3] = (byte)Math.Round(alpha * 255);
            }
        }
        return rgba;
    }

    private static byte Mix(byte from, byte to, double amount) => (byte)Math.Round(from + (to - from) * amount);

    /// <summary>A minimal PNG writer: 8-bit RGBA, one IDAT chunk, no filtering.</summary>
    private static class Png
    {
        private static readonly uint[] CrcTable = MakeCrcTable();

        public static byte[] Encode(int width, int height, byte[] rgba)
        {
            using var output = new MemoryStream();
            output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = 8;  // bits per channel
            header[9] = 6;  // RGBA
            Chunk(output, "IHDR", header);

            using (var pixels = new MemoryStream())
            {
                using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
                {
                    for (var y = 0; y < height; y++)
                    {
                        zlib.WriteByte(0);
                        zlib.Write(rgba, y * width * 4, width * 4);
                    }
                }
                Chunk(output, "IDAT", pixels.ToArray());
            }
            Chunk(output, "IEND", []);
            return output.ToArray();
        }

        private static void Chunk(Stream output, string type, byte[] data)
        {
            Span<byte> number = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
            output.Write(number);
            var typeBytes = Encoding.ASCII.GetBytes(type);
            output.Write(typeBytes);
            output.Write(data);
            var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
            BinaryPrimitives.WriteUInt32BigEndian(number, crc);
            output.Write(number);
        }

        private static uint Crc(uint crc, byte[] bytes)
        {
            foreach (var b in bytes)
            {
                crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
            }

            return crc;
        }

        private static uint[] MakeCrcTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                {
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                }

                table[n] = c;
            }
            return table;
        }
    }
}
