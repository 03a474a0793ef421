namespace Quillomar.Engine.Text;

/// <summary>
/// Options of <see cref="ArabicShaper"/>. Use <see cref="Default"/> rather than
/// <c>default(ArabicShaperOptions)</c>: the zeroed struct has Hindi digits off.
/// </summary>
/// <param name="Diacritics">Keep the harakat and other Arabic marks; when false they are removed.</param>
/// <param name="HinduDigits">Write digits as Arabic-Indic digits (U+0660–U+0669); when false as ASCII digits.</param>
public readonly record struct ArabicShaperOptions(bool Diacritics = false, bool HinduDigits = true)
{
    /// <summary>Diacritics off, Hindi digits on.</summary>
    public static ArabicShaperOptions Default => new(Diacritics: false, HinduDigits: true);
}
