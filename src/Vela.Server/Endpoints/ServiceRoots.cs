namespace Vela.Server.Endpoints;

/// <summary>The five service roots the game appends its "/api/…" paths to.</summary>
public static class ServiceRoots
{
    public const string Game = "/overseas_game_service";
    public const string Pay = "/overseas_pay_service";
    public const string Common = "/overseas_common_service";
    public const string Account = "/overseas_account_service";
    public const string Coin = "/overseas_coin_service";
}
