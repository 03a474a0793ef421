namespace Quillomar.ui;

/// <summary>A text with wordings of its own for a few country keys and English for every other key.</summary>
public sealed class SelectiveText : ICountryText
{
    private readonly IReadOnlyDictionary<string, string> _own;

    public SelectiveText(string english, IReadOnlyDictionary<string, string> own)
    {
        English = english;
        _own = own;
    }

    public string English { get; }

    /// <summary>The keys with a wording of their own.</summary>
    public IEnumerable<string> OwnKeys => _own.Keys;

    /// <inheritdoc />
    public string For(string? countryKey) => countryKey != null && _own.TryGetValue(countryKey, out var own) ? own : English;
}
