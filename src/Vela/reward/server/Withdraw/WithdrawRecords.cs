namespace Vela.Reward.Server.Withdraw;

// The records of the withdraw endpoints; field names are the JSON keys. The withdraw pages,
// the record pages and the malls use them as they are.

/// <summary>The withdraw choice handed to <see cref="WithdrawAccountService.Withdraw"/>.</summary>
public sealed class WithdrawOption
{
    public double amount;
    public BusinessType type;
    public int id;
    public string? withdrawType;
    public string? payIcon;
}

/// <summary>A bound or to-be-bound payee account.</summary>
public sealed class WithdrawAccountParams
{
    public string? withdrawType;
    public PayeeAccount? exts;
}

public sealed class PayeeAccount
{
    public string? payeeName;
    public string? payeeAccount;
}

/// <summary>One business of the withdraw-list reply.</summary>
public sealed class BusinessAmounts
{
    /// <summary>A <see cref="BusinessType"/> member name.</summary>
    public string? businessCode;
    public WithdrawItemStatus[]? amounts;
}

/// <summary>One withdraw amount of a business.</summary>
public sealed class WithdrawItemStatus
{
    public double amount;
    public int id;
    public int status;
}

/// <summary>The withdraw-record reply.</summary>
public sealed class WithdrawBeanSummary
{
    public string? amountTotal;
    public WithdrawRecordItem[]? beanList;
    public string? currency;
    public string? symbol;
}

/// <summary>One withdraw record.</summary>
public sealed class WithdrawRecordItem
{
    public string? amount;
    public int autoCheckStatus;
    public string? ctime;
    public int manualCheckStatus;
    public string? remark;
    public int rewardType;
    public string? transferRemark;
    public int transferStatus;
    public string? transferTime;
    public string? withdrawType;
}
