namespace Vela.Server.Content;

/// <summary>The payout channel the mall pages hand their cash withdrawals by currency.</summary>
public static class PayoutChannels
{
    public static string Of(string currency) => currency switch
    {
        "IDR" => "DANA",
        "BRL" => "PagBank",
        "THB" => "TrueMoney",
        "RUB" => "YooMoney",
        "NGN" => "CarrierBilling-NG",
        _ => "Paypal",
    };
}
