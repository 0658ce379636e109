namespace Vela.Server.Storage;

/// <summary>One stored withdrawal.</summary>
public sealed record WithdrawalRow(long Id, string Business, int OptionId, long AmountCents, string WithdrawType, long CreatedMs);
