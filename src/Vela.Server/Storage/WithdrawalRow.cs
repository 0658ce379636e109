namespace Vela.Server.Storage;

/// <summary>One stored withdrawal; a failed one was made while the settings ended new withdrawals failed.</summary>
public sealed record WithdrawalRow(long Id, string Business, int OptionId, long AmountCents, string WithdrawType, long CreatedMs, bool Failed = false);
