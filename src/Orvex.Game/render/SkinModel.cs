/*
 * Describes a snake's parts, with normal and speed variants, and picks the variant for the current
 * speed state. The initialisers leave every frame info and list non-null but empty, so isAvailable
 * is what tells a usable skin from a blank one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The snake's parts in a skin document.</summary>
public sealed class SkinModel
{
    public const int RENDER_SMOOTH_REPEAT = 1;
    public const int RENDER_TEXTURE_REPEAT = 2;
    public const int RENDER_SMOOTH_STRETCH = 3;

    public FrameInfoModel head_frame = new();
    public FrameInfoModel head_speed_frame = new();
    public List<string> head_spine_names = new();
    public FrameInfoModel second_frame = new();
    public FrameInfoModel second_speed_frame = new();
    public float body_distance;
    public float body_speed_distance;
    public int body_render_type;
    public float body_render_width_rate = 1;
    public List<FrameInfoModel> body_frame = new();
    public List<FrameInfoModel> body_speed_frame = new();
    public FrameInfoModel tail_frame = new();
    public FrameInfoModel tail_speed_frame = new();
    public string? wreck_name;

    /// <summary>
    /// The range 1 to 3 covers the RENDER constants, so the default 0 fails. Second node, tail and
    /// wreck name are optional.
    /// </summary>
    public bool isAvailable() => body_render_type is >= 1 and <= 3 && body_render_width_rate > 0 && head_frame.isAvailable() && body_frame.Count > 0;

    public static FrameInfoModel getFrameInfoModel(FrameInfoModel frame, FrameInfoModel speedFrame, bool isSpeed) =>
        isSpeed && speedFrame.isAvailable() ? speedFrame : frame;

    /// <summary>
    /// Falls back to the first normal entry: with 3 normal and 2 speed entries, index 2 while
    /// speeding gives frames[0], not frames[2]. So frames must not be empty, which isAvailable
    /// checks.
    /// </summary>
    public static FrameInfoModel getFrameInfoModel(List<FrameInfoModel> frames, List<FrameInfoModel> speedFrames, bool isSpeed, int index)
    {
        if (!isSpeed && index < frames.Count)
        {
            return frames[index];
        }
        if (speedFrames.Count > 0 && index < speedFrames.Count)
        {
            return speedFrames[index];
        }
        return frames[0];
    }

    public float getBodyDistance(bool isSpeed) => isSpeed ? body_speed_distance : body_distance;
}
