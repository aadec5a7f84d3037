/*
 * Describes one ornament by its placement values, its frames and an optional particle name, with
 * small tests that turn the integer flags into yes or no answers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A decoration or speed effect: frames laid along the body.</summary>
public sealed class OrnamentModel
{
    public int level = 1;
    public float distance;
    public float speed;
    public float move_range;
    public int is_repeat;
    public int is_mess_frame;
    public List<int> mess_frame_array = new();
    public List<FrameModel> frame = new();
    public string? particle_name;

    public bool isAvailable() => frame.Count > 0 || !string.IsNullOrEmpty(particle_name);

    public bool isSnakeUp() => level > 0;

    public bool isRepeat() => is_repeat > 0;

    public bool isMessFrame() => is_mess_frame >= 1 && mess_frame_array.Count > 0;

    public bool useParticle() => !string.IsNullOrEmpty(particle_name);

    /// <summary>
    /// The count wraps around the array: with { 2, 0, 1 }, count 4 reads entry 1 and gives 0. Count
    /// must not be negative, and without a mess order the result is 0.
    /// </summary>
    public int getMessIndex(int count) => isMessFrame() ? mess_frame_array[count % mess_frame_array.Count] : 0;
}
