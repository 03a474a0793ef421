namespace Quillomar.Screens;

/// <summary>
/// One screen to take: its file name (without extension), its group and caption, the program's options, the script
/// lines that reach the state (the picture and the dump are taken after them), and the check of that dump, which
/// names what is missing or returns null.
/// </summary>
internal sealed record ScreenShot(
    string Name, string Group, string Caption, IReadOnlyList<string> Options, IReadOnlyList<string> Lines,
    Func<Dump, string?> Check);
