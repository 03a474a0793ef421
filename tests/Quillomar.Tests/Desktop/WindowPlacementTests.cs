/*
 * Checks the arithmetic that chooses the window's rectangle and the file that remembers it,
 * without opening a window. The placement cases feed usable display areas, an optional remembered
 * place and frame borders to WindowPlacement.Choose, then compare the exact result and confirm
 * that the framed window stays inside its display. The file tests write JSON by hand, to see that
 * broken content is logged and dropped and that good content is read by property name.
 */
using Quillomar.Desktop.Window;
using Quillomar.Engine.Logging;

namespace Quillomar.Tests.Desktop;

public sealed class WindowPlacementTests
{
    // Displays are x, y, width, height of their usable area, the primary first; memory is x, y, width, height, resized.
    public static TheoryData<string, int[][], int[]?, int[], int[]> Cases => new()
    {
        { "laptop screen: the largest 9:16 that fits, centred", [[0, 0, 1366, 768]], null, [0, 0, 0, 0], [467, 0, 432, 768] },
        { "full HD less a panel: 540 × 960 centred", [[0, 0, 1920, 1040]], null, [0, 0, 0, 0], [690, 40, 540, 960] },
        { "panel on the left moves the centre", [[60, 0, 1306, 768]], null, [0, 0, 0, 0], [497, 0, 432, 768] },
        { "narrow portrait display: the width decides", [[0, 0, 400, 1200]], null, [0, 0, 0, 0], [0, 244, 399, 711] },
        { "title bar counted: the frame fits too", [[0, 0, 1366, 768]], null, [30, 0, 0, 0], [475, 30, 415, 738] },
        { "remembered place, default size", [[0, 0, 1920, 1040]], [100, 50, 540, 960, 0], [0, 0, 0, 0], [100, 50, 540, 960] },
        { "remembered size the user chose", [[0, 0, 1920, 1040]], [300, 20, 700, 1000, 1], [0, 0, 0, 0], [300, 20, 700, 1000] },
        { "remembered size too big for a smaller display keeps its shape", [[0, 0, 1366, 768]], [10, 0, 1000, 1400, 1], [0, 0, 0, 0], [10, 0, 548, 768] },
        { "remembered place hanging off the edge comes back on", [[0, 0, 1366, 768]], [1100, 300, 432, 768, 0], [0, 0, 0, 0], [934, 0, 432, 768] },
        { "remembered display is gone: centred on the primary", [[0, 0, 1366, 768]], [2500, 100, 540, 960, 0], [0, 0, 0, 0], [467, 0, 432, 768] },
        { "remembered on the second display", [[0, 0, 1366, 768], [1366, 0, 2560, 1400]], [2000, 100, 540, 960, 0], [0, 0, 0, 0], [2000, 100, 540, 960] },
        { "a 9:16 size is not made larger than 540 × 960 on a big display", [[0, 0, 3840, 2100]], null, [0, 0, 0, 0], [1650, 570, 540, 960] },
    };

    /// <summary>
    /// Sizes round down. For the 400-wide display, 400 × 16 / 9 gives height 711, and 711 × 9 / 16
    /// gives width 399; centring leaves (1200 - 711) / 2 = 244. The remembered 1000 × 1400 shrinks
    /// by 768 / 1400 to 548 × 768.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Window_opens_inside_the_usable_area(string name, int[][] displays, int[]? memory, int[] frame, int[] expected)
    {
        var areas = displays.Select(d => new ScreenRect(d[0], d[1], d[2], d[3])).ToList();
        var remembered = memory == null ? null : new WindowMemory(memory[0], memory[1], memory[2], memory[3], memory[4] == 1);
        // Borders are in the order top, left, bottom, right. With a 30-pixel title bar on a
        // 768-high area, 738 remains for the content, so the width is 415 and Y is 30.
        var place = WindowPlacement.Choose(areas, remembered, new WindowBorders(frame[0], frame[1], frame[2], frame[3]));
        Assert.True(new ScreenRect(expected[0], expected[1], expected[2], expected[3]) == place, $"{name}: {place}");
        // The display is found by the window's top-left corner, which matters when there are two;
        // First throws if the corner lies on none.
        var area = areas.First(a => a.Contains(place.X, place.Y));
        Assert.True(place.X - frame[1] >= area.X && place.Right + frame[3] <= area.Right
                    && place.Y - frame[0] >= area.Y && place.Bottom + frame[2] <= area.Bottom, $"{name}: {place} leaves {area}");
    }

    /// <summary>
    /// Besides broken syntax, this covers an empty size, a root that is not an object, text in
    /// place of a number, and a width of 5000000000, which overflows an int.
    /// </summary>
    [Theory]
    [InlineData("{\"X\": 10, ")]
    [InlineData("{\"X\": 10, \"Y\": 0, \"Width\": 0, \"Height\": 0, \"Resized\": true}")]
    [InlineData("[]")]
    [InlineData("{\"X\": \"ten\", \"Y\": 0, \"Width\": 500, \"Height\": 900, \"Resized\": false}")]
    [InlineData("{\"X\": 10, \"Y\": 0, \"Width\": 5000000000, \"Height\": 900, \"Resized\": false}")]
    public void Broken_memory_file_is_one_log_line_and_forgotten(string text)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("quillomar-memory-").FullName, WindowMemoryFile.FileName);
        File.WriteAllText(file, text);
        using var log = Log.Capture();
        Assert.Null(WindowMemoryFile.Load(file));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        // A broken file must not block later saves: Save replaces it, and the same values come
        // back.
        var kept = new WindowMemory(5, 6, 700, 1000, true);
        WindowMemoryFile.Save(file, kept);
        Assert.Equal(kept, WindowMemoryFile.Load(file));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void Memory_file_is_read_by_its_names_in_any_order_past_what_it_does_not_know()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("quillomar-memory-").FullName, WindowMemoryFile.FileName);
        // The unknown "Monitor" holds a nested object and an array, so the reader has to skip a
        // whole value, not just one token, to reach Height and the rest.
        File.WriteAllText(file, "{\"Resized\": true, \"Monitor\": {\"Name\": \"left\", \"Scale\": [1, 2]}, \"Height\": 1000, " +
                                "\"Width\": 700, \"Y\": 6, \"X\": 5}");
        Assert.Equal(new WindowMemory(5, 6, 700, 1000, true), WindowMemoryFile.Load(file));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }
}
