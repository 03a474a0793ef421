/*
 * Drives Textlink, UnderLineText and ColorAlgorithmConversion in a small scene with a canvas and
 * the bridge object. Element places a label, a frame lays it out, Click sends a pointer press
 * through the input queue, and Opened reads which addresses reached the scripted SDK. Public and
 * CrossAndroidObject.Instance are static state, so the class belongs to the game collection, whose
 * tests xUnit runs one after another, and clears both when it is disposed. The colour and Repeats
 * tests call static methods and need nothing from the scene.
 */
using System.Numerics;
using Quillomar.bridge;
using Quillomar.Engine;
using Quillomar.Engine.Input;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Native;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Startup;

/// <summary>The link text, the underlined text and the colour texts, on the bundled fonts with the bridge on a scripted SDK activity.</summary>
[Collection(GameCollection.Name)]
public sealed class LinkTextTests : IDisposable
{
    private const string EnglishLine =
        "Agree the <a href=https://example.org/privacy><color=#F9F256>Privacy Policy</color></a> & " +
        "<a href=https://example.org/terms><color=#F9F256>Terms of Use</color></a>";

    private readonly ScriptedSdkActivity _sdk = new();
    private readonly GameRuntime _runtime;
    private readonly GameObject _canvas;

    /// <summary>
    /// Order matters here: the statics are cleared before the runtime exists, the SDK's native
    /// methods are registered before the registry is handed over, and the SDK is attached once
    /// there is a runtime to attach to. The closing frame lets the bridge object start before a
    /// test adds its labels.
    /// </summary>
    public LinkTextTests()
    {
        Public.Reset();
        var registry = new NativeRegistry();
        _sdk.Register(registry);
        _runtime = new GameRuntime(new RuntimeOptions
        {
            DataRoot = TestData.RepositoryData,
            Native = registry,
            TextLayouter = TextStackLayouter.ForDataRoot(TestData.RepositoryData),
        });
        _sdk.Attach(_runtime);
        _canvas = _runtime.Scene.CreateObject("Canvas");
        _canvas.Transform.SizeDelta = new Vector2(1080, 1920);
        _runtime.Scene.CreateObject(CrossAndroidObject.ObjectName, _canvas).AddComponent<CrossAndroidObject>();
        _runtime.Frame(1 / 60.0);
    }

    /// <summary>
    /// The runtime goes first, while the statics it may use are still set; then they are cleared so
    /// that the next test does not meet this test's bridge.
    /// </summary>
    public void Dispose()
    {
        _runtime.Dispose();
        Public.Reset();
        CrossAndroidObject.Instance = null;
    }

    /// <summary>
    /// The label hangs under the canvas with a fixed height of 300, so the width alone decides
    /// where the text wraps. Its links and boxes exist only after a later frame has laid it out,
    /// which the caller must run.
    /// </summary>
    private T Element<T>(string markup, float width, Vector2 position = default) where T : Text, new()
    {
        var o = _runtime.Scene.CreateObject("label", _canvas);
        o.Transform.SizeDelta = new Vector2(width, 300);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var text = o.AddComponent<T>();
        text.FontSize = 40;
        text.Content = markup;
        return text;
    }

    /// <summary>
    /// Press and release are queued at the same point and handled by the one frame that follows, so
    /// the effect of the click can be asserted on return.
    /// </summary>
    private void Click(Vector2 canvasPoint)
    {
        _runtime.Input.Enqueue(new PointerDown(canvasPoint));
        _runtime.Input.Enqueue(new PointerUp(canvasPoint));
        _runtime.Frame(1 / 60.0);
    }

    private static Vector2 Centre(LinkBox box) => new(box.x + box.width / 2, box.y + box.height / 2);

    /// <summary>
    /// Evaluated afresh at each call over the SDK's whole record, so a later call also returns the
    /// addresses opened by earlier clicks in the test.
    /// </summary>
    private IEnumerable<string> Opened() => _sdk.Of("webPageShow").Select(c => (string)c.Args[0]!);

    [Fact]
    public void The_english_consent_line_links_glyphs_8_to_21_and_22_to_32_and_each_click_opens_its_address()
    {
        var line = Element<Textlink>(EnglishLine, 1000, new Vector2(0, -600));
        _runtime.Frame(1 / 60.0);

        var links = line._hyperlinkInfoList;
        // Indices count drawn glyphs without spaces, and the end is exclusive. "Agree" and "the"
        // take 0 to 7, the 13 letters of "PrivacyPolicy" run from 8 up to 21, "&" is 21, and the
        // 10 letters of "TermsofUse" run from 22 up to 32.
        Assert.Equal(new[] { (8, 21, "https://example.org/privacy"), (22, 32, "https://example.org/terms") },
            links.Select(l => (l.StartIndex, l.EndIndex, l.Name)));
        Assert.All(links, l => Assert.Single(l.BoxList));
        foreach (var link in links) Click(line.Transform.LocalToWorld(Centre(link.BoxList[0])));
        Assert.Equal(new[] { "https://example.org/privacy", "https://example.org/terms" }, Opened());

        // Between the links, on the " & ", nothing opens.
        var between = new Vector2((links[0].BoxList[0].x + links[0].BoxList[0].width + links[1].BoxList[0].x) / 2, Centre(links[0].BoxList[0]).Y);
        Click(line.Transform.LocalToWorld(between));
        // Still the two calls from the loop above; a third would mean that the gap had opened
        // something.
        Assert.Equal(2, Opened().Count());
    }

    [Fact]
    public void A_label_wrapped_over_two_centred_lines_gets_a_box_and_an_underline_on_each_and_both_open_it()
    {
        var line = Element<Textlink>("See <a href=https://example.org/w>wrapped label</a>", 200);
        _runtime.Frame(1 / 60.0);

        var boxes = line._hyperlinkInfoList.Single().BoxList;
        Assert.Equal(2, boxes.Count);
        // Y grows upwards and a box's y is its lower edge, so the top of the second box must not
        // rise above the bottom of the first, give or take half a unit.
        Assert.True(boxes[1].y + boxes[1].height <= boxes[0].y + 0.5f, "the second box lies under the first");
        foreach (var box in boxes)
        {
            // An underline belongs to the box whose lower edge its own top edge touches. It hangs
            // 8 units below that edge.
            var under = line.Underlines.Where(u => Math.Abs(u.Max.Y - box.y) < 0.01f).ToList();
            Assert.NotEmpty(under);
            Assert.All(under, u => Assert.Equal(8, u.Max.Y - u.Min.Y, 3));
            // The markup gives this label no colour, so the expected yellow is the underline's own
            // and not taken from the text.
            Assert.All(under, u => Assert.Equal(ColorAlgorithmConversion.HexToColor("F9F256"), u.Color));
            Assert.InRange(under.Min(u => u.Min.X), box.x - 0.01f, box.x + 0.01f);
            // The underline starts level with the box but may run up to 5 units past its right
            // edge; the extra 0.01 absorbs float error.
            Assert.True(under.Max(u => u.Max.X) <= box.x + box.width + 5.01f);
            Click(line.Transform.LocalToWorld(Centre(box)));
        }
        Assert.Equal(new[] { "https://example.org/w", "https://example.org/w" }, Opened());
    }

    [Fact]
    public void Text_without_links_has_no_boxes_or_underlines_and_a_narrow_label_is_clickable_but_not_underlined()
    {
        // The two labels stand 600 units apart, twice their height, so a click on one cannot land
        // on the other.
        var plain = Element<Textlink>("No links here", 800, new Vector2(0, 300));
        var narrow = Element<Textlink>("<a href=https://example.org/i>i</a>", 800, new Vector2(0, -300));
        _runtime.Frame(1 / 60.0);

        Assert.Empty(plain._hyperlinkInfoList);
        Assert.Empty(plain.Underlines);
        Click(new Vector2(0, 300));
        Assert.Empty(Opened());

        var box = narrow._hyperlinkInfoList.Single().BoxList.Single();
        Assert.Empty(narrow.Underlines);
        Click(narrow.Transform.LocalToWorld(Centre(box)));
        Assert.Equal(new[] { "https://example.org/i" }, Opened());
    }

    [Fact]
    public void A_new_text_rebuilds_the_links_and_the_debug_boxes_show_the_links_known_when_the_element_started()
    {
        var line = Element<Textlink>(EnglishLine, 1000);
        _runtime.Frame(1 / 60.0);
        // Started before its first layout: nothing to show then.
        Assert.DoesNotContain(line.GameObject.Children, c => c.Name.StartsWith("GOBoundBox", StringComparison.Ordinal));

        // "Only" has four glyphs, so the rebuilt list holds a single link from 0 up to 4, and
        // nothing of the two earlier links may remain.
        line.Content = "<a href=u>Only</a> one";
        _runtime.Frame(1 / 60.0);
        Assert.Equal((0, 4, "u"), line._hyperlinkInfoList.Select(l => (l.StartIndex, l.EndIndex, l.Name)).Single());
        // Called by hand, because the call at the element's start found no links. It makes a child
        // named after the link's address, centred on the link's box.
        line.AddVisibleBound();
        var bound = Assert.Single(line.GameObject.Children, c => c.Name == "GOBoundBox[u]");
        Assert.Equal(0.2f, bound.GetComponent<Image>()!.Color.A);
        Assert.Equal(Centre(line._hyperlinkInfoList[0].BoxList[0]), bound.Transform.LocalPosition2);
    }

    [Fact]
    public void Markup_the_text_engine_does_not_read_is_reported()
    {
        using var capture = Engine.Logging.Log.Capture();
        // The unread colour tag must be logged as an error without costing the line its link,
        // which is still found.
        var line = Element<Textlink>("<color=red>x</color> <a href=u>y</a>", 800);
        _runtime.Frame(1 / 60.0);
        Assert.Single(line._hyperlinkInfoList);
        Assert.Contains(capture.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("markup drawn as text"));
    }

    /// <summary>
    /// The ties show the rounding: 25 / 10 = 2.5 goes down to 2, while 35 / 10 = 3.5 goes up to 4.
    /// A character width of zero gives 0 repeats instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 9f, 11)]
    [InlineData(25f, 10f, 2)]
    [InlineData(35f, 10f, 4)]
    [InlineData(0f, 9f, 0)]
    [InlineData(50f, 0f, 0)]
    public void An_underline_repeats_its_character_by_the_width_ratio_rounded_half_to_even(float text, float character, int more) =>
        Assert.Equal(more, UnderLineText.Repeats(text, character));

    [Theory]
    [InlineData(UnderLineType.Bottom, '_')]
    [InlineData(UnderLineType.Center, '-')]
    public void An_underlined_text_gets_one_underline_child_as_wide_as_itself_made_once_and_rebuilt(UnderLineType type, char character)
    {
        var label = Element<Text>("Privacy Policy", 600);
        // Set up as the scene sets it up: the type is known when the component wakes.
        var under = (UnderLineText)label.GameObject.AddComponent(new UnderLineText { text = label, underLineType = type });
        _runtime.Frame(1 / 60.0);

        under.showUnderLine();
        var line = Assert.Single(label.GameObject.Children, c => c.Name == UnderLineText.UnderlineName).GetComponent<Text>()!;
        Assert.Same(under.linkText, line);
        Assert.All(line.Content, c => Assert.Equal(character, c));
        // The line is built from whole characters, so it can only come near the label's width; a
        // tenth either way is allowed.
        Assert.InRange(line.PreferredWidth, label.PreferredWidth * 0.9f, label.PreferredWidth * 1.1f);
        // The underline child carries an UnderLineText itself, and its autoLink has to be off.
        Assert.False(line.GetComponent<UnderLineText>()!.autoLink);

        label.Content = "No";
        under.showUnderLine();
        Assert.Single(label.GameObject.Children, c => c.Name == UnderLineText.UnderlineName);
        // The same child is measured again for the shorter "No", so its content must shrink from
        // the length it had under "Privacy Policy".
        Assert.True(line.Content.Length < 6, line.Content);
    }

    [Fact]
    public void An_underline_with_a_click_action_makes_its_text_a_button()
    {
        var label = Element<Text>("Terms of Use", 600, new Vector2(0, 200));
        var under = label.GameObject.AddComponent<UnderLineText>();
        _runtime.Frame(1 / 60.0);
        var clicks = 0;

        under.CreateLink(label, () => clicks++);
        Click(new Vector2(0, 200));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Two upper-case digits per channel, red first: 249, 242, 86 and 128 become F9, F2, 56 and 80.
    /// RGB leaves the alpha out, even when it is not 255.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, ColorType.RGBA, "#FFFFFFFF")]
    [InlineData(255, 255, 255, 255, ColorType.RGB, "#FFFFFF")]
    [InlineData(249, 242, 86, 128, ColorType.RGBA, "#F9F25680")]
    [InlineData(249, 242, 86, 128, ColorType.RGB, "#F9F256")]
    [InlineData(0, 0, 0, 0, ColorType.RGBA, "#00000000")]
    public void Colours_become_hexadecimal_text(byte r, byte g, byte b, byte a, ColorType type, string hex) =>
        Assert.Equal(hex, ColorAlgorithmConversion.ColorToHex(new Color32(r, g, b, a), type));

    /// <summary>
    /// The leading # is optional, but the digits must match the type: six for RGB, which gives
    /// alpha 255, and eight for RGBA. Null, the three-digit short form, a wrong length or a
    /// non-hexadecimal digit gives opaque black, not an exception.
    /// </summary>
    [Theory]
    [InlineData("#F9F256", ColorType.RGB, 249, 242, 86, 255)]
    [InlineData("F9F25680", ColorType.RGBA, 249, 242, 86, 128)]
    [InlineData("zz0000", ColorType.RGB, 0, 0, 0, 255)]
    [InlineData("#FFF", ColorType.RGB, 0, 0, 0, 255)]
    [InlineData("#F9F256", ColorType.RGBA, 0, 0, 0, 255)]
    [InlineData(null, ColorType.RGB, 0, 0, 0, 255)]
    public void Hexadecimal_text_becomes_a_colour_or_opaque_black(string? hex, ColorType type, byte r, byte g, byte b, byte a)
    {
        ColorAlgorithmConversion.HexToColor(hex, out var color, type);
        Assert.Equal(new Color32(r, g, b, a), color);
    }

    [Fact]
    public void The_underline_colour_tolerates_white_space_and_channels_pack_red_first()
    {
        Assert.Equal(Color.FromBytes(249, 242, 86), ColorAlgorithmConversion.HexToColor(" F9F256 "));
        Assert.Equal(Color.Black, ColorAlgorithmConversion.HexToColor("F9F2"));
        // Red lands in the top byte and alpha in the lowest: 0.5 becomes 0x80 and alpha 1 becomes
        // 0xFF. The value exceeds int.MaxValue, hence the unchecked cast to a negative int. White
        // sets all 32 bits, which is -1.
        Assert.Equal(unchecked((int)0x800000FFu), ColorAlgorithmConversion.ColorRGBAToInt(new Color(0.5f, 0, 0, 1)));
        Assert.Equal(-1, ColorAlgorithmConversion.ColorRGBAToInt(Color.White));
    }
}
