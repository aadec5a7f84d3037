/*
 * Checks that the repository holds a picture file for the art paths the voice controls draw.
 * Pictures collects the fixed paths, the volume steps and the paths computed from two flags, and
 * xUnit runs the theory once per distinct path, so a missing file fails with its own full path as
 * the message.
 */
using Orvex.Game.Modes.Team.Voice;

namespace Orvex.Game.Tests.Modes.Team.Voice;

public sealed class VoiceArtTests
{
    public static TheoryData<string> Pictures()
    {
        var paths = new List<string>
        {
            AudioArtPaths.audio_disable, AudioArtPaths.audio_speak, AudioArtPaths.audio_enable_ocean, AudioArtPaths.audio_enable_white,
            AudioArtPaths.audio_off, AudioArtPaths.audio_prepare, AudioArtPaths.audio_msg_bg, AudioArtPaths.mic_tips, AudioArtPaths.mic_tips_right,
        };
        paths.AddRange(AudioArtPaths.audio_volume);
        foreach (bool oceans in new[] { true, false })
        {
            paths.AddRange([AudioArtPaths.Focus(oceans), AudioArtPaths.Focused(oceans), AudioArtPaths.Ban(oceans), AudioArtPaths.Banned(oceans)]);
            foreach (bool on in new[] { true, false })
            {
                paths.AddRange([AudioArtPaths.Trump(oceans, on), AudioArtPaths.Mic(oceans, on)]);
            }
        }
        var data = new TheoryData<string>();
        // Flag combinations that share a path would otherwise give duplicate test cases.
        foreach (string p in paths.Distinct())
        {
            data.Add(p);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_the_voice_controls_name_is_drawn_under_its_path(string path)
    {
        var file = Path.Combine(RepoPaths.RepoRoot(), "content", path + ".png");
        Assert.True(File.Exists(file), file);
        // An existence check would accept an empty file, hence the size floor.
        Assert.True(new FileInfo(file).Length > 100, file);
    }
}
