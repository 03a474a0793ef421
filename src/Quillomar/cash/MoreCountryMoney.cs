namespace Quillomar.cash;

/// <summary>One row of the currency table: the award of one level in each of the 28 currencies.</summary>
public sealed class MoreCountryMoney
{
    /// <summary>The currency codes in their fixed order.</summary>
    public static readonly IReadOnlyList<string> Codes = new[]
    {
        "USD", "JPY", "KRW", "RUB", "BRL", "THB", "PHP", "IDR", "MXI", "VND", "TRY", "INR", "PKR", "BDT",
        "ZAR", "NGN", "COP", "ARS", "SAR", "AED", "ETB", "KES", "GHC", "RON", "PLN", "SEK", "QAR", "EGP",
    };

    public int id { get; set; }
    public float USD { get; set; }
    public float JPY { get; set; }
    public float KRW { get; set; }
    public float RUB { get; set; }
    public float BRL { get; set; }
    public float THB { get; set; }
    public float PHP { get; set; }
    public float IDR { get; set; }
    public float MXI { get; set; }
    public float VND { get; set; }
    public float TRY { get; set; }
    public float INR { get; set; }
    public float PKR { get; set; }
    public float BDT { get; set; }
    public float ZAR { get; set; }
    public float NGN { get; set; }
    public float COP { get; set; }
    public float ARS { get; set; }
    public float SAR { get; set; }
    public float AED { get; set; }
    public float ETB { get; set; }
    public float KES { get; set; }
    public float GHC { get; set; }
    public float RON { get; set; }
    public float PLN { get; set; }
    public float SEK { get; set; }
    public float QAR { get; set; }
    public float EGP { get; set; }

    /// <summary>The amount of one currency code.</summary>
    public float this[string code]
    {
        get => code switch
        {
            "USD" => USD, "JPY" => JPY, "KRW" => KRW, "RUB" => RUB, "BRL" => BRL, "THB" => THB, "PHP" => PHP,
            "IDR" => IDR, "MXI" => MXI, "VND" => VND, "TRY" => TRY, "INR" => INR, "PKR" => PKR, "BDT" => BDT,
            "ZAR" => ZAR, "NGN" => NGN, "COP" => COP, "ARS" => ARS, "SAR" => SAR, "AED" => AED, "ETB" => ETB,
            "KES" => KES, "GHC" => GHC, "RON" => RON, "PLN" => PLN, "SEK" => SEK, "QAR" => QAR, "EGP" => EGP,
            _ => throw new ArgumentOutOfRangeException(nameof(code), code, "not a currency code"),
        };
        set
        {
            switch (code)
            {
                case "USD": USD = value; break;
                case "JPY": JPY = value; break;
                case "KRW": KRW = value; break;
                case "RUB": RUB = value; break;
                case "BRL": BRL = value; break;
                case "THB": THB = value; break;
                case "PHP": PHP = value; break;
                case "IDR": IDR = value; break;
                case "MXI": MXI = value; break;
                case "VND": VND = value; break;
                case "TRY": TRY = value; break;
                case "INR": INR = value; break;
                case "PKR": PKR = value; break;
                case "BDT": BDT = value; break;
                case "ZAR": ZAR = value; break;
                case "NGN": NGN = value; break;
                case "COP": COP = value; break;
                case "ARS": ARS = value; break;
                case "SAR": SAR = value; break;
                case "AED": AED = value; break;
                case "ETB": ETB = value; break;
                case "KES": KES = value; break;
                case "GHC": GHC = value; break;
                case "RON": RON = value; break;
                case "PLN": PLN = value; break;
                case "SEK": SEK = value; break;
                case "QAR": QAR = value; break;
                case "EGP": EGP = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(code), code, "not a currency code");
            }
        }
    }
}
