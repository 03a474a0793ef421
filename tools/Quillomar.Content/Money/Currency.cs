namespace Quillomar.Content.Money;

/// <param name="Code">The game's code (the table's member name), e.g. "MXI" for the Mexican peso.</param>
/// <param name="PerUsd">Fixed units of this currency per US dollar.</param>
/// <param name="Decimals">Decimals the currency is usually written with.</param>
public sealed record Currency(string Code, decimal PerUsd, int Decimals);
