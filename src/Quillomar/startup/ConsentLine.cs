using Quillomar.Engine.Text;

namespace Quillomar.startup;

/// <summary>
/// One language's consent line: the words around its two document links, as five pieces with the two addresses
/// between them. Left to right: a lead-in, the privacy address, a middle piece holding the privacy label, the terms
/// address, a tail holding the terms label. Right to left the line is kept shaped in visual order, so the terms link
/// comes first: a lead-in, the terms address, a middle piece holding the terms label, the privacy address, and a tail
/// holding the privacy label and the rest of the sentence.
/// </summary>
public sealed class ConsentLine
{
    private const string LinkOpen = "<a href=";

    private ConsentLine(string leadIn, string middle, string tail, bool rightToLeft, string linkColor)
    {
        LeadIn = leadIn;
        Middle = middle;
        Tail = tail;
        IsRightToLeft = rightToLeft;
        LinkColor = linkColor;
    }

    public string LeadIn { get; }

    public string Middle { get; }

    public string Tail { get; }

    /// <summary>Whether the line is stored shaped in visual order, the terms link first.</summary>
    public bool IsRightToLeft { get; }

    /// <summary>The colour of the two link labels, "#RRGGBB".</summary>
    public string LinkColor { get; }

    /// <summary>
    /// A left-to-right line: <paramref name="before"/>, the privacy label, <paramref name="between"/>, the terms label,
    /// <paramref name="after"/>, with the labels as links in <paramref name="linkColor"/>.
    /// </summary>
    public static ConsentLine LeftToRight(string before, string privacy, string between, string terms, string after, string linkColor) =>
        new(before + LinkOpen, Label(privacy, linkColor) + between + LinkOpen, Label(terms, linkColor) + after, false, linkColor);

    /// <summary>
    /// A right-to-left line from its words in reading order: <paramref name="before"/>, the privacy label,
    /// <paramref name="between"/>, the terms label, <paramref name="after"/> (any of the three word groups may be
    /// empty). Each group is shaped on its own and the groups are set in visual order, a space between two.
    /// </summary>
    public static ConsentLine RightToLeft(string before, string privacy, string between, string terms, string after, string linkColor)
    {
        string Shaped(string words) => ArabicShaper.Shape(words.Trim());
        string Spaced(string words) => words.Trim().Length == 0 ? " " : " " + Shaped(words) + " ";
        var leadIn = (after.Trim().Length == 0 ? "" : Shaped(after) + " ") + LinkOpen;
        var middle = Label(Shaped(terms), linkColor) + Spaced(between) + LinkOpen;
        var tail = Label(Shaped(privacy), linkColor) + (before.Trim().Length == 0 ? "" : " " + Shaped(before));
        return new ConsentLine(leadIn, middle, tail, true, linkColor);
    }

    /// <summary>The line with its two document addresses, ready for the link text.</summary>
    public string Compose(string privacyAddress, string termsAddress) =>
        IsRightToLeft
            ? LeadIn + termsAddress + Middle + privacyAddress + Tail
            : LeadIn + privacyAddress + Middle + termsAddress + Tail;

    private static string Label(string label, string color) => $"><color={color}>{label}</color></a>";
}
