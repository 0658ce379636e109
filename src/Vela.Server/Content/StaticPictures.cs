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

    private static readonly IReadOnlyDictionary<string, (string Type, Lazy<byte[]> Bytes)> Pictures = Table();

    private static Dictionary<string, (string, Lazy<byte[]>)> Table()
    {
        var table = new Dictionary<string, (string, Lazy<byte[]>)>(StringComparer.Ordinal)
        {
            [CoinName] = ("image/png", new Lazy<byte[]>(() => Png.Encode(96, 96, PaintCoin(96)))),
        };
        foreach (var (name, type, paint) in WallPictures.All().Concat(DrawPictures.All()).Concat(NoticePictures.All()).Concat(MallPictures.All()))
        {
            table[name] = (type, new Lazy<byte[]>(paint));
        }

        return table;
    }

    public static bool TryGet(string? name, out byte[] png) => TryGet(name, out png, out _);

    /// <summary>The picture of that exact name with its media type; each is painted on its first request.</summary>
    public static bool TryGet(string? name, out byte[] bytes, out string mediaType)
    {
        bytes = [];
        mediaType = "";
        if (name is null || !Pictures.TryGetValue(name, out var found))
        {
            return false;
        }

        bytes = found.Bytes.Value;
        mediaType = found.Type;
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
}
