/*
 * Pairs each sound's name with its purpose and the method that makes it, while PathOf turns such a
 * name into a file path under the data root.
 */
namespace Quillomar.Art.Sounds;

/// <summary>The sounds the game plays by name, written as data/Sounds/&lt;name&gt;.wav.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Make holds a method, not a finished sound, so listing the catalog renders nothing.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Purpose, Func<WavFile> Make)> All =
    [
        ("btn_select", "Click after a handled button command.", Effects.ButtonSelect),
        ("ball_down", "A ball drops into a slot: soft tocks timed on the 0.2 s out-bounce (first touch at 73 ms), started with the drop.", Effects.BallDown),
        ("ball_up", "A light lift blip, played by the name \"ball_up\".", Effects.BallUp),
        ("bgm", "Background music, a sample-exact loop: play it looping from sample 0 to the last sample.", Music.Render),
    ];

    public static string PathOf(string dataRoot, string name) => Path.Combine(dataRoot, "Sounds", name + ".wav");
}
