using System.Globalization;

namespace Quillomar.Desktop.Settings;

/// <summary>Where a setting's value came from, in rising order of precedence.</summary>
internal enum SettingSource
{
    BuiltIn,
    SettingsFile,
    CommandLine,
}

/// <summary>
/// One declared setting: its name in settings.json ("section.key"), its command-line option, its default and
/// the rule that turns a text into a value. Every setting is declared once, in <see cref="SettingsTable"/>.
/// </summary>
internal abstract class Setting
{
    protected Setting(string name, string option, string values, string description)
    {
        var dot = name.IndexOf('.');
        if (dot <= 0 || dot == name.Length - 1 || name.IndexOf('.', dot + 1) >= 0)
            throw new ArgumentException($"a setting name is section.key, not '{name}'", nameof(name));
        if (!option.StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"an option starts with --, not '{option}'", nameof(option));
        Name = name;
        Option = option;
        Values = values;
        Description = description;
    }

    /// <summary>"section.key": the key <c>key</c> of the object <c>section</c> in settings.json.</summary>
    public string Name { get; }

    public string Section => Name[..Name.IndexOf('.')];

    public string Key => Name[(Name.IndexOf('.') + 1)..];

    /// <summary>The command-line option, which takes the value as the next argument.</summary>
    public string Option { get; }

    /// <summary>The values it takes, for the usage text and the README ("normal|nofill|instant").</summary>
    public string Values { get; }

    public string Description { get; }

    /// <summary>The built-in value as a user would write it.</summary>
    public abstract string DefaultText { get; }

    /// <summary>The built-in value.</summary>
    public abstract object DefaultValue { get; }

    /// <summary>Turns a text into a value; false with the reason when the text is not one.</summary>
    public abstract bool TryParse(string text, out object value, out string error);
}

/// <summary>A setting of values of type <typeparamref name="T"/>.</summary>
internal sealed class Setting<T> : Setting where T : notnull
{
    /// <summary>Turns a text into a value, or gives the reason it cannot.</summary>
    public delegate bool Parser(string text, out T value, out string error);

    private readonly Parser _parse;
    private readonly Func<T, string> _format;

    public Setting(string name, string option, string values, T defaultValue, Parser parse, string description,
        Func<T, string>? format = null)
        : base(name, option, values, description)
    {
        _parse = parse;
        _format = format ?? (v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "");
        Default = defaultValue;
    }

    public T Default { get; }

    public override object DefaultValue => Default;

    public override string DefaultText => _format(Default);

    /// <summary>The text of a value, as the user would write it.</summary>
    public string Format(T value) => _format(value);

    public override bool TryParse(string text, out object value, out string error)
    {
        if (_parse(text, out var typed, out error))
        {
            value = typed;
            return true;
        }
        value = Default;
        return false;
    }
}
