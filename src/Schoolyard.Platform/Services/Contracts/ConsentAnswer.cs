namespace Schoolyard.Platform;

/// <summary>The consent service's answer codes.</summary>
public enum ConsentAnswer
{
    FullApproval = 0,
    PartialApproval = 1,
    Refusal = 2,
    SaleAllowed = 3,
    SaleDenied = 4,
    NoAnswer = 5,
}
