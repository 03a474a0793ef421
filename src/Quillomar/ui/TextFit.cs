using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>Labels whose wording changes with the language, kept on one line inside their box.</summary>
internal static class TextFit
{
    /// <summary>
    /// Gives <paramref name="label"/> <paramref name="content"/> at <paramref name="fontSize"/>, or at a smaller whole
    /// size that keeps it on one line within its box where a language's wording is longer: a long wording keeps to
    /// one line instead of running over the picture behind it.
    /// </summary>
    public static void SetOneLine(this Text label, string content, float fontSize)
    {
        label.Content = content;
        label.FontSize = fontSize;
        var room = label.Transform.Size.X;
        var needed = label.PreferredWidth;
        // A box not laid out yet has no width to fit into; shrinking to nothing would hide the label for good.
        if (needed <= room || room <= 0) return;
        // The width grows about in step with the size; shaping and rounding can leave it a little over, so the
        // size steps down from the estimate until the line fits.
        label.FontSize = MathF.Max(1, MathF.Floor(fontSize * room / needed));
        while (label.FontSize > 1 && label.PreferredWidth > room) label.FontSize--;
    }
}
