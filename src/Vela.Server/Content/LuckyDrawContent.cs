using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The phone lucky draw's page configuration as the stand-in hands it out: the period's title, the
/// phone and the voucher with their pictures, the shop flag and eight prizes (keys, phone pieces,
/// vouchers and nothing). The sixth prize pays, so a first visitor's guided draw shows a pop-up.
/// Pictures are absolute addresses in the stand-in's picture table.
/// </summary>
public static class LuckyDrawContent
{
    public const string GameCode = "lucky_draw";
    public const string PhoneTitle = "Vela Phone X";
    public const string VoucherTitle = "Shop voucher";

    private const int Keys = 0, Pieces = 1, Vouchers = 2, Nothing = 3;

    private static readonly (string Icon, string Des, int Type, int Count, int Chance)[] Prizes =
    [
        (DrawPictures.KeyName, "Key x1", Keys, 1, 30),
        (DrawPictures.PhoneName, "Phone piece", Pieces, 1, 10),
        ("", "Try again", Nothing, 0, 22),
        (DrawPictures.VoucherName, "Voucher x1", Vouchers, 1, 14),
        (DrawPictures.KeyName, "Key x2", Keys, 2, 8),
        (DrawPictures.PhoneName, "Phone piece", Pieces, 1, 4),
        ("", "Try again", Nothing, 0, 20),
        (DrawPictures.VoucherName, "Voucher x2", Vouchers, 2, 4),
    ];

    /// <param name="pictureRoot">where the picture table is reached, ending in "/"</param>
    public static JsonObject Data(string title, string prdId, string pictureRoot)
    {
        var prizes = new JsonArray();
        for (var i = 0; i < Prizes.Length; i++)
        {
            var (icon, des, type, count, chance) = Prizes[i];
            prizes.Add(new JsonObject
            {
                ["Id"] = i + 1,
                ["Icon"] = icon.Length == 0 ? "" : pictureRoot + icon,
                ["Des"] = des,
                ["RewardType"] = type,
                ["RewardCount"] = count,
                ["Chance"] = chance,
            });
        }

        var config = new JsonObject
        {
            ["title"] = title,
            ["phoneTitle"] = PhoneTitle,
            ["phoneIcon"] = pictureRoot + DrawPictures.PhoneName,
            ["lazadaTitle"] = VoucherTitle,
            ["lazadaIcon"] = pictureRoot + DrawPictures.VoucherName,
            ["showLazada"] = 1,
            ["lotteryProbabilities"] = prizes,
        };

        return new JsonObject
        {
            ["gameCode"] = GameCode,
            ["id"] = 8,
            ["prdId"] = prdId,
            ["showLazada"] = 1,
            ["config"] = config.ToJsonString(),
        };
    }
}
