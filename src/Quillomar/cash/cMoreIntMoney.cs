/*
 * Keeps each currency's balance in a private field and mirrors it to a key-value store. The named
 * properties and the string indexer both end in Read and Write, which take a reference to the
 * field plus the code that forms the store key. The indexer gets that reference from Field, so a
 * property and the indexer share one field and one key for the same code. Attach has to come
 * before a write that must persist, because attaching does not copy balances already held in
 * memory to the store.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Storage;

namespace Quillomar.cash;

/// <summary>
/// The player's cash: one running balance per currency code, each persisted as a float under "Money" + code.
/// Every read prefers the stored value (a key that exists wins over the cached field); a key that is absent
/// reads as the cached field, which is 0 in a fresh process. One instance lives in <c>Public.MoreIntMoney</c>.
/// </summary>
public sealed class cMoreIntMoney
{
    /// <summary>The prefix of the balances' store keys.</summary>
    public const string KeyPrefix = "Money";
    /// <summary>
    /// These fields are the fallback when no store is attached or a key is absent. Reads overwrite
    /// them too, so a field holds the last value read or written, not necessarily what the store
    /// holds now.
    /// </summary>
    private float usd;
    private float jpy;
    private float krw;
    private float rub;
    private float brl;
    private float thb;
    private float php;
    private float idr;
    private float mxi;
    private float vnd;
    /// <summary>
    /// Backs TRY; `try` is a reserved word in C#, so the lower-case code cannot name a field as it
    /// does for USD.
    /// </summary>
    private float trym;
    private float inr;
    private float pkr;
    private float bdt;
    private float zar;
    private float ngn;
    private float cop;
    private float ars;
    private float sar;
    private float aed;
    private float etb;
    private float kes;
    private float ghc;
    private float ron;
    private float pln;
    private float sek;
    private float qar;
    private float egp;

    /// <summary>
    /// Null until Attach runs; Read then returns the field alone, and Write changes the field
    /// alone.
    /// </summary>
    private IKeyValueStore? store;

    /// <summary>The store the balances persist in; the game attaches it when the scene starts.</summary>
    public void Attach(IKeyValueStore keyValueStore) => store = keyValueStore;

    /// <summary>
    /// The literal here must equal the case label in Field that returns the same field, or the
    /// property and the indexer would disagree. A new currency therefore needs a field, a property
    /// and a case.
    /// </summary>
    public float USD { get => Read(ref usd, "USD"); set => Write(ref usd, "USD", value); }

    public float JPY { get => Read(ref jpy, "JPY"); set => Write(ref jpy, "JPY", value); }

    public float KRW { get => Read(ref krw, "KRW"); set => Write(ref krw, "KRW", value); }

    public float RUB { get => Read(ref rub, "RUB"); set => Write(ref rub, "RUB", value); }

    public float BRL { get => Read(ref brl, "BRL"); set => Write(ref brl, "BRL", value); }

    public float THB { get => Read(ref thb, "THB"); set => Write(ref thb, "THB", value); }

    public float PHP { get => Read(ref php, "PHP"); set => Write(ref php, "PHP", value); }

    public float IDR { get => Read(ref idr, "IDR"); set => Write(ref idr, "IDR", value); }

    public float MXI { get => Read(ref mxi, "MXI"); set => Write(ref mxi, "MXI", value); }

    public float VND { get => Read(ref vnd, "VND"); set => Write(ref vnd, "VND", value); }

    public float TRY { get => Read(ref trym, "TRY"); set => Write(ref trym, "TRY", value); }

    public float INR { get => Read(ref inr, "INR"); set => Write(ref inr, "INR", value); }

    public float PKR { get => Read(ref pkr, "PKR"); set => Write(ref pkr, "PKR", value); }

    public float BDT { get => Read(ref bdt, "BDT"); set => Write(ref bdt, "BDT", value); }

    public float ZAR { get => Read(ref zar, "ZAR"); set => Write(ref zar, "ZAR", value); }

    public float NGN { get => Read(ref ngn, "NGN"); set => Write(ref ngn, "NGN", value); }

    public float COP { get => Read(ref cop, "COP"); set => Write(ref cop, "COP", value); }

    public float ARS { get => Read(ref ars, "ARS"); set => Write(ref ars, "ARS", value); }

    public float SAR { get => Read(ref sar, "SAR"); set => Write(ref sar, "SAR", value); }

    public float AED { get => Read(ref aed, "AED"); set => Write(ref aed, "AED", value); }

    public float ETB { get => Read(ref etb, "ETB"); set => Write(ref etb, "ETB", value); }

    public float KES { get => Read(ref kes, "KES"); set => Write(ref kes, "KES", value); }

    public float GHC { get => Read(ref ghc, "GHC"); set => Write(ref ghc, "GHC", value); }

    public float RON { get => Read(ref ron, "RON"); set => Write(ref ron, "RON", value); }

    public float PLN { get => Read(ref pln, "PLN"); set => Write(ref pln, "PLN", value); }

    public float SEK { get => Read(ref sek, "SEK"); set => Write(ref sek, "SEK", value); }

    public float QAR { get => Read(ref qar, "QAR"); set => Write(ref qar, "QAR", value); }

    public float EGP { get => Read(ref egp, "EGP"); set => Write(ref egp, "EGP", value); }

    /// <summary>The balance of a currency code (<see cref="MoreCountryMoney.Codes"/>), read and written as its property is.</summary>
    public float this[string code]
    {
        // Field runs before Read, so an unknown code throws before the store is consulted. A
        // compound assignment such as `money["JPY"] += 5` runs this getter first and then the
        // setter, so it adds to the stored balance when there is one.
        get => Read(ref Field(code), code);
        set => Write(ref Field(code), code, value);
    }

    /// <summary>The store key of a currency code's balance.</summary>
    public static string StoreKey(string code) => KeyPrefix + code;

    /// <summary>
    /// Takes the field by reference so a stored value also refreshes it. With 3 under MoneyUSD and
    /// 0 in usd, a read returns 3 and leaves usd at 3; if the key is later removed, reads still
    /// return 3.
    /// </summary>
    private float Read(ref float cached, string code)
    {
        var key = StoreKey(code);
        // A value of another type under the key reads as the cached field rather than as 0.
        if (store != null && store.HasKey(key)) cached = store.GetFloat(key, cached);
        return cached;
    }

    private void Write(ref float cached, string code, float value)
    {
        // The field is set before the store check, so a write without a store still shows in later
        // reads. Once a store is attached, an existing key takes precedence over that value.
        cached = value;
        if (store == null)
        {
            Log.Error($"cash: {StoreKey(code)} was set before the store was attached; it is kept in memory only");
            return;
        }
        store.SetFloat(StoreKey(code), value);
    }

    /// <summary>
    /// Returns a reference to the field rather than its value, which lets the indexer's setter
    /// change the balance through Write. Matching is exact and case-sensitive: "USD" finds usd,
    /// while "usd" and null reach the default case and throw.
    /// </summary>
    private ref float Field(string code)
    {
        switch (code)
        {
            case "USD": return ref usd;
            case "JPY": return ref jpy;
            case "KRW": return ref krw;
            case "RUB": return ref rub;
            case "BRL": return ref brl;
            case "THB": return ref thb;
            case "PHP": return ref php;
            case "IDR": return ref idr;
            case "MXI": return ref mxi;
            case "VND": return ref vnd;
            case "TRY": return ref trym;
            case "INR": return ref inr;
            case "PKR": return ref pkr;
            case "BDT": return ref bdt;
            case "ZAR": return ref zar;
            case "NGN": return ref ngn;
            case "COP": return ref cop;
            case "ARS": return ref ars;
            case "SAR": return ref sar;
            case "AED": return ref aed;
            case "ETB": return ref etb;
            case "KES": return ref kes;
            case "GHC": return ref ghc;
            case "RON": return ref ron;
            case "PLN": return ref pln;
            case "SEK": return ref sek;
            case "QAR": return ref qar;
            case "EGP": return ref egp;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "not a currency code");
        }
    }
}
