using System.Text.Json;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The music ships compressed: the background loop and every cutscene soundtrack are found
/// by their resource path, and the window's decoder streams them with the full length the
/// loader reports, so the loop has no gap and no soundtrack ends before its cutscene.
/// </summary>
public sealed class ShippedMusicTests
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");

    public static TheoryData<string, float> Music
    {
        get
        {
            var data = new TheoryData<string, float>();
            using var gameData = JsonDocument.Parse(File.ReadAllText(Path.Combine(_content, "GameData.json")));
            data.Add(gameData.RootElement.GetProperty("bgm").GetString()!, 0);
            foreach (var file in Directory.GetFiles(Path.Combine(_content, "Cutscenes"), "*.json"))
            {
                using var timeline = JsonDocument.Parse(File.ReadAllText(file));
                data.Add(timeline.RootElement.GetProperty("soundtrack").GetString()!,
                    timeline.RootElement.GetProperty("duration").GetSingle());
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void The_track_streams_whole_from_its_ogg_file(string path, float coveredSeconds)
    {
        var log = new Log();
        var clip = new ResourceLoader(_content, log).Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.EndsWith(".ogg", clip.FilePath, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.ChangeExtension(clip.FilePath, ".wav")), $"{path} has a stale WAV beside it.");

        var music = Raylib_cs.Raylib.LoadMusicStream(clip.FilePath);
        try
        {
            Assert.True(Raylib_cs.Raylib.IsMusicValid(music), $"{clip.FilePath} does not decode.");
            var decoded = (float)music.FrameCount / music.Stream.SampleRate;
            Assert.Equal(clip.Length, decoded, 0.001f);
            Assert.True(decoded >= coveredSeconds - 0.001f, $"{path} lasts {decoded} s, its cutscene {coveredSeconds} s.");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadMusicStream(music);
        }
    }
}
