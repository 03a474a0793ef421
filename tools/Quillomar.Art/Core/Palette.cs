using SkiaSharp;

namespace Quillomar.Art.Core;

/// <summary>The colours shared by every picture, so the screens read as one game.</summary>
internal static class Palette
{
    // Night sky, from the top of the screen down.
    public static readonly SKColor SkyTop = Colors.Hex("#070B24");
    public static readonly SKColor SkyMid = Colors.Hex("#141A4D");
    public static readonly SKColor SkyLow = Colors.Hex("#2A1C63");
    public static readonly SKColor NebulaViolet = Colors.Hex("#7B4DFF");
    public static readonly SKColor NebulaTeal = Colors.Hex("#22C3E6");

    // Panels: deep indigo with a periwinkle rim.
    public static readonly SKColor PanelTop = Colors.Hex("#34398F");
    public static readonly SKColor PanelBottom = Colors.Hex("#1F2366");
    public static readonly SKColor PanelRim = Colors.Hex("#8E96FF");
    public static readonly SKColor PanelInset = Colors.Hex("#151851");

    // Candy accents for buttons and icons.
    public static readonly SKColor Gold = Colors.Hex("#FFC42E");
    public static readonly SKColor GoldDeep = Colors.Hex("#E68A00");
    public static readonly SKColor Green = Colors.Hex("#3FD15A");
    public static readonly SKColor Orange = Colors.Hex("#FF8A2A");
    public static readonly SKColor Blue = Colors.Hex("#3AA8FF");
    public static readonly SKColor Pink = Colors.Hex("#FF5FA8");
    public static readonly SKColor Purple = Colors.Hex("#9B5CFF");
    public static readonly SKColor Red = Colors.Hex("#FF4D5E");
    public static readonly SKColor Ink = Colors.Hex("#14123A");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Glass = Colors.Hex("#BFE6FF");
}
